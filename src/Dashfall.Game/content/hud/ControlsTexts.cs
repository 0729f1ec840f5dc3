/*
 * Supplies the controls page's wording in the same way as ArenaTexts: each property builds a
 * LocalText from six positional strings, English first, then Russian, Arabic, French, Vietnamese
 * and Portuguese. A translation left empty makes LocalText.In fall back to the English.
 */
namespace Dashfall.Game;

/// <summary>The translated labels of the controls page.</summary>
internal static class ControlsTexts
{
    public static LocalText Controls => new("CONTROLS", "УПРАВЛЕНИЕ", "التحكم", "COMMANDES", "ĐIỀU KHIỂN", "CONTROLES");
    public static LocalText InAMatch => new("IN A MATCH", "В МАТЧЕ", "في المباراة", "EN MATCH", "TRONG TRẬN", "NA PARTIDA");
    public static LocalText InMenus => new("IN MENUS", "В МЕНЮ", "في القوائم", "DANS LES MENUS", "TRONG MENU", "NOS MENUS");
    public static LocalText Up => new("UP", "ВВЕРХ", "أعلى", "HAUT", "LÊN", "CIMA");
    public static LocalText Down => new("DOWN", "ВНИЗ", "أسفل", "BAS", "XUỐNG", "BAIXO");
    public static LocalText Left => new("LEFT", "ВЛЕВО", "يسار", "GAUCHE", "TRÁI", "ESQUERDA");
    public static LocalText Right => new("RIGHT", "ВПРАВО", "يمين", "DROITE", "PHẢI", "DIREITA");
    /// <summary>
    /// The translations use the same words for the dash as ArenaTexts.MoveHint, such as FONCER and
    /// AVANÇAR; change both together so the hint and this page agree.
    /// </summary>
    public static LocalText Dash => new("DASH", "РЫВОК", "اندفاع", "FONCER", "LAO TỚI", "AVANÇAR");
    public static LocalText Pause => new("PAUSE", "ПАУЗА", "إيقاف مؤقت", "PAUSE", "TẠM DỪNG", "PAUSAR");
    public static LocalText Next => new("NEXT", "СЛЕДУЮЩИЙ", "التالي", "SUIVANT", "TIẾP THEO", "PRÓXIMO");
    public static LocalText Previous => new("PREVIOUS", "ПРЕДЫДУЩИЙ", "السابق", "PRÉCÉDENT", "TRƯỚC ĐÓ", "ANTERIOR");
    public static LocalText Press => new("PRESS", "НАЖАТЬ", "ضغط", "VALIDER", "CHỌN", "CONFIRMAR");
    /// <summary>
    /// The translations say only "dead zone" and leave out the stick, which keeps them short.
    /// </summary>
    public static LocalText DeadZone => new("STICK DEAD ZONE", "МЁРТВАЯ ЗОНА", "المنطقة الميتة", "ZONE MORTE", "VÙNG CHẾT", "ZONA MORTA");
    public static LocalText StickReach => new("MOUSE STICK REACH", "РАЗМАХ МЫШИ", "مدى الفأرة", "PORTÉE SOURIS", "TẦM CHUỘT", "ALCANCE DO MOUSE");
    public static LocalText ResetToDefaults => new("Reset to defaults", "Сбросить настройки", "إعادة الضبط", "Réinitialiser", "Khôi phục mặc định", "Restaurar padrão");
    /// <summary>
    /// A prompt in sentence case, separate from Press, whose French and Portuguese mean "confirm".
    /// </summary>
    public static LocalText PressAKey => new("Press a key...", "Нажмите клавишу...", "اضغط على مفتاح...", "Appuie sur une touche...", "Nhấn một phím...", "Pressione uma tecla...");
}
