using System.Collections.Immutable;
using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// Plays the game without a person: steers the player's fighter through the normal input path
/// and presses the buttons a player would press between matches.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>How long a button has to be in view before it is pressed, and the pause after a press.</summary>
    private const float HumanPause = 1f;

    private readonly World _world;
    private Button? _eyedButton;
    private float _eyedFor;
    private float _sincePress = HumanPause;
    private float _panelUpFor;
    private float _tapWait;
    private GameObject? _offer;
    private int _offersSeen;
    private bool _rewardTried;

    public Autopilot(World world) => _world = world;

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        float dt = _world.Time.deltaTime > 0 ? _world.Time.deltaTime : _world.HeadlessFrameTime;
        _sincePress += dt;
        CloseAds();
        PressButtons(dt);

        var gm = _world.Find(ObjectNames.GameManager)?.GetComponent<GameManager>();
        if (gm == null || gm.inMenu)
        {
            LetGo();
            return;
        }
        if (gm.tutorial && gm.tutorStage == 0)
        {
            TapToStart(dt);
            return;
        }
        var me = gm.PlayerCharacter;
        var fighter = me.IsAlive() ? me!.GetComponent<Controll>() : null;
        if (fighter == null || !fighter.enabled)
        {
            LetGo();
            return;
        }
        Steer(me!, fighter, dt);
    }

    private void LetGo()
    {
        _world.Input.Release();
        _holding = false;
    }

    /// <summary>The tutorial waits for a touch going down: one short tap, once the arena has settled.</summary>
    private void TapToStart(float dt)
    {
        _tapWait += dt;
        bool down = _tapWait > HumanPause && _tapWait < HumanPause + 0.1f;
        _world.Input.SetPointer(down, System.Numerics.Vector2.Zero);
        if (_tapWait > HumanPause * 2) _tapWait = 0;
    }

    private void PressButtons(float dt)
    {
        var offer = OfferScreen();
        if (offer != null && offer != _offer)
        {
            _offersSeen++;
            _rewardTried = false;
        }
        _offer = offer;

        // Every third offer is taken, as players do now and then; the rest are declined.
        Button? button = offer != null && _offersSeen % 3 == 0 && !_rewardTried ? RewardButton(offer) : null;
        bool reward = button != null;
        button ??= VisibleButton(ObjectNames.NoThanks) ?? VisibleButton(RatingDecline) ?? MenuButton();
        if (button == null)
        {
            // The claim button is the way out if the decline button never turns up.
            _panelUpFor = Visible(_world.Find(ObjectNames.GameFinished)) ? _panelUpFor + dt : 0;
            if (_panelUpFor > HumanPause * 6) button = ClaimButton();
        }
        if (button != _eyedButton)
        {
            _eyedButton = button;
            _eyedFor = 0;
        }
        if (button == null) return;
        _eyedFor += dt;
        if (_eyedFor < HumanPause || _sincePress < HumanPause) return;
        _sincePress = 0;
        _eyedFor = 0;
        // A reward without a video ready does nothing; the decline comes next.
        if (reward) _rewardTried = true;
        // Through the input, as a press by keys would go, so a recording of the run keeps it.
        _world.Input.PressButton(button);
    }

    /// <summary>A person closes a full-screen ad as soon as it lets them; a watched video closes by itself.</summary>
    private void CloseAds()
    {
        if (_world.Ads is SimulatedAdProvider { Card: { Kind: AdCardKind.Interstitial, CanClose: true } } ads) ads.CloseCard();
    }

    private const string RatingDecline = "b_noRate";
    private static readonly ImmutableArray<string> OfferButtons = ["b_rewardSpeed", "b_rewardKiller", "b_reward200"];

    /// <summary>The end panel or the reward offer window, when one is up.</summary>
    private GameObject? OfferScreen()
    {
        var panel = _world.Find(ObjectNames.GameFinished);
        if (Visible(panel)) return panel;
        var window = _world.Find(ObjectNames.RewardWindow);
        return Visible(window) ? window : null;
    }

    private Button? RewardButton(GameObject offer)
    {
        if (offer.name == ObjectNames.GameFinished) return ClaimButton();
        string name = OfferButtons[_offersSeen / 3 % OfferButtons.Length];
        var button = offer.transform.Find(name)?.gameObject.GetComponent<Button>();
        return button != null && button.interactable && Visible(button.gameObject) ? button : null;
    }

    /// <summary>
    /// While the reward offer is open it covers the menu: only its no-thanks button counts, once it
    /// shows. Pressing PLAY behind it would open the offer again and hide that button again.
    /// </summary>
    private Button? MenuButton()
    {
        var window = _world.Find(ObjectNames.RewardWindow);
        if (window != null && Visible(window)) return FindDecline(window.transform);
        return VisibleButton(ObjectNames.Play);
    }

    private static Button? FindDecline(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var button = child.gameObject.GetComponent<Button>();
            if (button != null && button.interactable && Visible(child.gameObject)
                && child.name.Contains("nothx", StringComparison.OrdinalIgnoreCase)) return button;
            var deeper = FindDecline(child);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private Button? ClaimButton()
    {
        var label = _world.Find(ObjectNames.TextClaim);
        if (label == null) return null;
        var button = label.GetComponent<Button>() ?? label.transform.parent?.gameObject.GetComponent<Button>();
        return button != null && Visible(button.gameObject) && button.interactable ? button : null;
    }

    private Button? VisibleButton(string objectName)
    {
        var go = _world.Find(objectName);
        var button = go?.GetComponent<Button>();
        return button != null && button.interactable && button.enabled && Visible(go) ? button : null;
    }

    /// <summary>Interface elements are put out of view by moving them thousands of units away.</summary>
    private static bool Visible(GameObject? go)
    {
        if (go == null || !go.activeInHierarchy) return false;
        var p = go.transform.position;
        return MathF.Abs(p.X) < 2000 && MathF.Abs(p.Y) < 2000;
    }
}
