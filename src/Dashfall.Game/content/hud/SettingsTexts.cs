/*
 * Supplies the wordings that OverlayHud puts on the settings screen, the pause menu and the quit
 * question; a few also serve the controls page and the main menu. Each read builds a new LocalText
 * from six strings in a fixed order: English, Russian, Arabic, French, Vietnamese, Portuguese.
 * Nothing checks that order at compile time.
 */
namespace Dashfall.Game;

/// <summary>The translated labels of the settings, the pause menu, the quit question and the sound note.</summary>
internal static class SettingsTexts
{
    /// <summary>
    /// Used as the screen's title and on the buttons that lead to it from the main menu and the
    /// pause menu, so one edit changes them all.
    /// </summary>
    public static LocalText Settings => new("SETTINGS", "НАСТРОЙКИ", "الإعدادات", "PARAMÈTRES", "CÀI ĐẶT", "CONFIGURAÇÕES");
    public static LocalText MasterVolume => new("MASTER VOLUME", "ОБЩАЯ ГРОМКОСТЬ", "مستوى الصوت العام", "VOLUME GÉNÉRAL", "ÂM LƯỢNG CHUNG", "VOLUME GERAL");
    public static LocalText EffectsVolume => new("EFFECTS VOLUME", "ГРОМКОСТЬ ЭФФЕКТОВ", "صوت المؤثرات", "VOLUME DES EFFETS", "ÂM LƯỢNG HIỆU ỨNG", "VOLUME DOS EFEITOS");
    public static LocalText MusicVolume => new("MUSIC VOLUME", "ГРОМКОСТЬ МУЗЫКИ", "صوت الموسيقى", "VOLUME DE LA MUSIQUE", "ÂM LƯỢNG NHẠC", "VOLUME DA MÚSICA");
    /// <summary>
    /// Names both the switch on the settings screen and the bindable action on the controls page.
    /// </summary>
    public static LocalText Mute => new("MUTE", "БЕЗ ЗВУКА", "كتم الصوت", "COUPER LE SON", "TẮT TIẾNG", "SEM SOM");
    public static LocalText FullScreen => new("FULL SCREEN", "ПОЛНЫЙ ЭКРАН", "ملء الشاشة", "PLEIN ÉCRAN", "TOÀN MÀN HÌNH", "TELA CHEIA");
    public static LocalText ScreenShake => new("SCREEN SHAKE", "ТРЯСКА ЭКРАНА", "اهتزاز الشاشة", "TREMBLEMENT", "RUNG MÀN HÌNH", "TREMOR DA TELA");
    public static LocalText Language => new("LANGUAGE", "ЯЗЫК", "اللغة", "LANGUE", "NGÔN NGỮ", "IDIOMA");
    public static LocalText ColourBlindLook => new("COLOUR-BLIND SAFE", "ДЛЯ ДАЛЬТОНИКОВ", "وضع عمى الألوان", "MODE DALTONIEN", "CHẾ ĐỘ MÙ MÀU", "MODO DALTÔNICO");
    public static LocalText SystemLanguage => new("SYSTEM", "СИСТЕМНЫЙ", "لغة النظام", "SYSTÈME", "HỆ THỐNG", "SISTEMA");
    /// <summary>
    /// French and Portuguese say yes and no here, so On and Off read as answers to a row's name and
    /// suit a switch better than a sentence.
    /// </summary>
    public static LocalText On => new("ON", "ВКЛ", "تشغيل", "OUI", "BẬT", "SIM");
    public static LocalText Off => new("OFF", "ВЫКЛ", "إيقاف", "NON", "TẮT", "NÃO");
    public static LocalText Back => new("BACK", "НАЗАД", "رجوع", "RETOUR", "QUAY LẠI", "VOLTAR");

    public static LocalText Paused => new("PAUSED", "ПАУЗА", "إيقاف مؤقت", "PAUSE", "TẠM DỪNG", "PAUSADO");
    public static LocalText Resume => new("RESUME", "ПРОДОЛЖИТЬ", "متابعة", "REPRENDRE", "TIẾP TỤC", "CONTINUAR");
    /// <summary>
    /// Stands directly above Quit in the pause menu, so the two must stay distinct in each
    /// language; in French only "LE MATCH" separates them.
    /// </summary>
    public static LocalText LeaveMatch => new("LEAVE MATCH", "ПОКИНУТЬ МАТЧ", "مغادرة المباراة", "QUITTER LE MATCH", "RỜI TRẬN", "SAIR DA PARTIDA");
    public static LocalText Quit => new("QUIT", "ВЫХОД", "خروج", "QUITTER", "THOÁT", "SAIR");

    /// <summary>
    /// The question mark belongs to each string because it differs: Arabic has its own sign and
    /// French puts a space before it.
    /// </summary>
    public static LocalText QuitQuestion => new("Quit Dashfall?", "Выйти из Dashfall?", "الخروج من Dashfall؟", "Quitter Dashfall ?", "Thoát Dashfall?", "Sair do Dashfall?");
    public static LocalText Yes => new("Yes", "Да", "نعم", "Oui", "Có", "Sim");
    public static LocalText No => new("No", "Нет", "لا", "Non", "Không", "Não");

    public static LocalText SoundOff => new("SOUND OFF", "ЗВУК ВЫКЛЮЧЕН", "الصوت مكتوم", "SON COUPÉ", "ĐÃ TẮT TIẾNG", "SOM DESLIGADO");
    public static LocalText SoundOn => new("SOUND ON", "ЗВУК ВКЛЮЧЁН", "الصوت مفعّل", "SON ACTIVÉ", "ĐÃ BẬT TIẾNG", "SOM LIGADO");
}
