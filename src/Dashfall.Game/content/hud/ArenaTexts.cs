/*
 * Holds the arena's wording as LocalText values, which ArenaHud and TutorialScene hand to
 * Ui.Label. That overload shows the English text and copies the translations into a
 * translateLanguages component. Arguments are positional, in the order English, Russian, Arabic,
 * French, Vietnamese, Portuguese, so swapping two compiles but shows the wrong language. Each read
 * builds a new record.
 */
namespace Dashfall.Game;

/// <summary>The arena's translated labels.</summary>
internal static class ArenaTexts
{
    public static LocalText WaitingForPlayers => new("WAITING FOR PLAYERS...",
        "ОЖИДАНИЕ ИГРОКОВ...", "في انتظار اللاعبين...", "EN ATTENTE DE JOUEURS...", "ĐANG CHỜ NGƯỜI CHƠI...", "AGUARDANDO JOGADORES...");

    public static LocalText GetReady => new("GET READY!",
        "ПРИГОТОВЬСЯ!", "استعد!", "PRÉPARE-TOI !", "CHUẨN BỊ!", "PREPARE-SE!");

    /// <summary>
    /// English breaks its line with \n because it goes straight into the label's text; the
    /// translations use "*" as their line break.
    /// </summary>
    public static LocalText MoveHint => new("HOLD AND DRAG TO RUN\nLET GO TO DASH",
        "ЗАЖМИ И ВЕДИ, ЧТОБЫ БЕЖАТЬ*ОТПУСТИ ДЛЯ РЫВКА", "اضغط واسحب للركض*اترك للاندفاع",
        "MAINTIENS ET GLISSE POUR COURIR*RELÂCHE POUR FONCER", "GIỮ VÀ KÉO ĐỂ CHẠY*THẢ RA ĐỂ LAO TỚI",
        "SEGURE E ARRASTE PARA CORRER*SOLTE PARA AVANÇAR");

    public static LocalText PickUpKnife => new("PICK UP THE KNIFE!",
        "ПОДБЕРИ НОЖ!", "التقط السكين!", "RAMASSE LE COUTEAU !", "NHẶT CON DAO LÊN!", "PEGUE A FACA!");

    public static LocalText CatchEnemy => new("NOW RUN INTO THE ENEMY!",
        "А ТЕПЕРЬ ВРЕЖЬСЯ ВО ВРАГА!", "والآن اندفع نحو العدو!", "MAINTENANT, FONCE SUR L'ENNEMI !",
        "GIỜ HÃY LAO VÀO KẺ ĐỊCH!", "AGORA CORRA ATÉ O INIMIGO!");

    public static LocalText WellDone => new("WELL DONE!",
        "ОТЛИЧНО!", "أحسنت!", "BRAVO !", "TUYỆT LẮM!", "MUITO BEM!");

    /// <summary>
    /// Used twice on the end panel, as the board's column heading and above the player's kill
    /// count.
    /// </summary>
    public static LocalText Kills => new("KILLS",
        "УБИЙСТВА", "عمليات القتل", "ÉLIMINATIONS", "HẠ GỤC", "ABATES");

    /// <summary>
    /// Label's default width is measured on the English text: 11 letters at size 24 give about 164
    /// pixels, while the 15 of the French need about 223. The caller therefore passes 300.
    /// </summary>
    public static LocalText BestStreak => new("BEST STREAK",
        "ЛУЧШАЯ СЕРИЯ", "أفضل سلسلة", "MEILLEURE SÉRIE", "CHUỖI TỐT NHẤT", "MELHOR SEQUÊNCIA");

    public static LocalText Name => new("NAME",
        "ИМЯ", "الاسم", "NOM", "TÊN", "NOME");

    public static LocalText WatchReplay => new("Watch replay",
        "Смотреть повтор", "شاهد الإعادة", "Revoir le match", "Xem lại trận", "Ver replay");

    public static LocalText NoThanks => new("No, thanks",
        "Нет, спасибо", "لا، شكرًا", "Non merci", "Không, cảm ơn", "Não, obrigado");

    public static LocalText EnjoyingGame => new("ENJOYING DASHFALL?",
        "НРАВИТСЯ DASHFALL?", "هل تستمتع بـ DASHFALL؟", "DASHFALL TE PLAÎT ?", "BẠN THÍCH DASHFALL CHỨ?", "ESTÁ CURTINDO DASHFALL?");

    public static LocalText RateIt => new("RATE IT",
        "ОЦЕНИТЬ", "قيّم اللعبة", "NOTER", "ĐÁNH GIÁ", "AVALIAR");

    public static LocalText NotNow => new("NOT NOW",
        "НЕ СЕЙЧАС", "ليس الآن", "PAS MAINTENANT", "ĐỂ SAU", "AGORA NÃO");
}
