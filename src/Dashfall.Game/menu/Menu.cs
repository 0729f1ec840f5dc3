using System.Globalization;
using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// The main menu: gold, nickname, the stage panel, the three screens, the match start and the
/// reward requests. It acts only when started and when its buttons call it; nothing per frame.
/// </summary>
public sealed partial class Menu : Behaviour
{
    internal Vector3 cameraStartPos;
    internal int currentStage;
    /// <summary>One picture per stage; stage n at position n - 1.</summary>
    public List<Picture> Levels = [];
    /// <summary>One line about each stage, indexed like <see cref="Levels"/>.</summary>
    public List<string> LevelHeader = [];

    private World W => World!;
    private ISettingsStore Store => W.Store;

    public override void Start()
    {
        W.Require<InputField>(ObjectNames.InputField).text = Store.GetString(Keys.Nickname);
        W.SendIfPresent(ObjectNames.ADS, Messages.HideBanner);
        var camera = W.MainCamera ?? throw new SceneFaultException("the menu has no main camera");
        cameraStartPos = camera.transform.position;
        RefreshGold();

        currentStage = Store.GetInt(Keys.CurrentStage);
        int n = Levels.Count;
        if (currentStage > n)
        {
            currentStage = n;
            Store.SetInt(Keys.CurrentStage, n);
        }
        // After the tutorial the store says stage 0, which the panel has no picture for: the
        // panel then starts at stage 1, so that browsing goes on from what the player sees.
        if (currentStage < 1) currentStage = 1;
        ShowLevelMenu(currentStage);
    }

    public void RefreshGold() =>
        W.SetText(ObjectNames.Gold, Store.GetInt(Keys.Gold).ToString(CultureInfo.InvariantCulture));

    public void ShowLevelMenu(int lvl)
    {
        W.PlaySound(Sounds.Click);
        // The panel never reads outside its lists, whatever number it is asked for.
        int shown = Math.Clamp(lvl, 1, Math.Max(1, Levels.Count));
        int at = shown - 1;
        W.Require<Image>(ObjectNames.LevelBg).picture = at < Levels.Count ? Levels[at] : null;

        var lockImage = W.Require<Image>(ObjectNames.LevelLock);
        if (!IsStageOpen(shown, Store.GetInt(Keys.Level)))
        {
            lockImage.enabled = true;
            W.SetText(ObjectNames.Stage, "LOCKED");
            W.SetText(ObjectNames.Description, "PLAY MORE GAMES TO UNLOCK");
            return;
        }
        lockImage.enabled = false;
        W.SetText(ObjectNames.Stage, "STAGE " + shown.ToString(CultureInfo.InvariantCulture));
        W.Require(ObjectNames.Play).transform.localPosition = Vector3.Zero;
        W.SetText(ObjectNames.Description, at < LevelHeader.Count ? LevelHeader[at] : "");
    }

    /// <summary>Stage 1 is always open; every further stage opens with the next big level of ten.</summary>
    internal static bool IsStageOpen(int stage, int level)
    {
        int openBeyondFirst = level < 10 ? 0 : (level - 10) / 10 + 1;
        return stage - 1 <= openBeyondFirst;
    }

    public void ChangeLevel(int n)
    {
        currentStage += n;
        if (currentStage > Levels.Count) currentStage = 1;
        else if (currentStage <= 0) currentStage = Levels.Count;
        ShowLevelMenu(currentStage);
    }
}
