/*
 * Supplies the menu's wordings, which MenuHud passes to its labels and buttons. Each property
 * builds a new LocalText on every read from six strings told apart by position: English, Russian,
 * Arabic, French, Vietnamese, Portuguese. A misplaced string still compiles, so a new entry must
 * keep that order.
 */
namespace Dashfall.Game;

/// <summary>The menu's translated labels.</summary>
internal static class MenuTexts
{
    public static LocalText Play => new("PLAY", "ИГРАТЬ", "العب", "JOUER", "CHƠI", "JOGAR");

    public static LocalText Skins => new("SKINS", "СКИНЫ", "الأزياء", "TENUES", "TRANG PHỤC", "VISUAIS");

    public static LocalText Hats => new("HATS", "ШАПКИ", "القبعات", "CHAPEAUX", "MŨ", "CHAPÉUS");

    public static LocalText Back => new("BACK", "НАЗАД", "رجوع", "RETOUR", "QUAY LẠI", "VOLTAR");

    /// <summary>
    /// Shares its button with a coin and a price: the label is 130 wide around -55, so it ends at
    /// 10, and the coin begins at 20.
    /// </summary>
    public static LocalText Unlock => new("UNLOCK", "ОТКРЫТЬ", "فتح", "DÉBLOQUER", "MỞ KHÓA", "DESBLOQUEAR");

    public static LocalText Loading => new("LOADING...", "ЗАГРУЗКА...", "جارٍ التحميل...", "CHARGEMENT...", "ĐANG TẢI...", "CARREGANDO...");

    public static LocalText BeforeTheMatch => new("BEFORE THE MATCH",
        "ПЕРЕД МАТЧЕМ", "قبل المباراة", "AVANT LE MATCH", "TRƯỚC TRẬN ĐẤU", "ANTES DA PARTIDA");

    public static LocalText WatchForBonus => new("Watch a video for a bonus",
        "Посмотри видео и получи бонус", "شاهد فيديو لتحصل على مكافأة", "Regarde une vidéo pour un bonus",
        "Xem video để nhận thưởng", "Assista a um vídeo e ganhe um bônus");

    /// <summary>
    /// The amount is typed into all six strings, so a changed reward means editing each one.
    /// </summary>
    public static LocalText Gold200 => new("+200 GOLD", "+200 ЗОЛОТА", "+200 ذهب", "+200 OR", "+200 VÀNG", "+200 OURO");

    public static LocalText SpeedBoost => new("SPEED BOOST",
        "УСКОРЕНИЕ", "زيادة السرعة", "VITESSE BOOSTÉE", "TĂNG TỐC", "TURBO DE VELOCIDADE");

    public static LocalText StartWithWeapon => new("START WITH A WEAPON",
        "НАЧАТЬ С ОРУЖИЕМ", "ابدأ بسلاح", "COMMENCER ARMÉ", "BẮT ĐẦU CÓ VŨ KHÍ", "COMEÇAR COM UMA ARMA");

    public static LocalText NoThanks => new("NO, THANKS", "НЕТ, СПАСИБО", "لا، شكرًا", "NON MERCI", "KHÔNG, CẢM ƠN", "NÃO, OBRIGADO");
}
