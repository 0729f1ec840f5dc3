using System.Numerics;
using Dashfall.Engine;

namespace Dashfall.Bench;

/// <summary>
/// Random input of every kind the game takes, through the same input path as a player's: the
/// pointer anywhere (taps, drags, holds and releases), any key or gamepad button pressed or held
/// (Esc opens the pause menu, the menus move and press by keys), the gamepad's stick, typed text of
/// every script (and code points no text should hold), backspaces, presses of any button in view,
/// by pointer or directly, presses on a house ad, and spells with nothing pressed.
/// </summary>
internal sealed class SoakInput(World world, GameRandom random)
{
    private const float HalfWidth = Canvas.ReferenceWidth / 2, HalfHeight = Canvas.ReferenceHeight / 2;
    private static readonly string[] Texts =
    [
        "a", "Zoë", "Привет", "Việt", "مرحبا", "你好", "😀", "e\u0301", "\u202Eevil", "\uFFFE", "\uD800", "\uDFFF\uD800", "\uFDD0",
        "\0", "\t\n", "a very long name that goes on and on and on and on", "\U0010FFFF",
    ];

    private readonly List<Button> _buttons = [];
    private Act _act;
    private float _left;
    private Vector2 _at, _heading;

    private InputKey _key;

    private enum Act { Still, Drag, Steer, HoldKey, Pad, TapDown, TapUp }

    /// <summary>Lets everything go, so another source of input starts from nothing held.</summary>
    public void Release()
    {
        var input = world.Input;
        input.Release();
        input.SetPadStick(Vector2.Zero);
        if (_act == Act.HoldKey) input.SetKeyHeld(_key, false);
        _act = Act.Still;
        _left = 0;
    }

    /// <summary>Sets this frame's input; call before each frame.</summary>
    public void BeforeFrame(float dt)
    {
        var input = world.Input;
        _left -= dt;
        switch (_act)
        {
            case Act.Drag:
                _at = Vector2.Clamp(_at + _heading * dt * 600f, new Vector2(-HalfWidth * 1.2f, -HalfHeight * 1.2f), new Vector2(HalfWidth * 1.2f, HalfHeight * 1.2f));
                if (random.Value() < 0.05f) _heading = Direction();
                input.SetPointer(_left > 0, _at);
                break;
            case Act.Steer:
                if (random.Value() < 0.03f) _heading = Direction();
                input.SetSteering(_left > 0, _heading);
                break;
            case Act.HoldKey:
                input.SetKeyHeld(_key, _left > 0);
                break;
            case Act.Pad:
                if (random.Value() < 0.05f) _heading = Direction() * random.Range(0f, 1.2f);
                input.SetPadStick(_left > 0 ? _heading : Vector2.Zero);
                break;
            case Act.TapDown:
                input.SetPointer(true, _at);
                _act = Act.TapUp;
                return;
            case Act.TapUp:
                input.SetPointer(false, _at);
                _left = 0;
                break;
        }
        if (_left <= 0) Choose(input);
    }

    private void Choose(InputState input)
    {
        _act = Act.Still;
        _left = random.Range(0.05f, 0.6f);
        int pick = random.Range(0, 100);
        if (pick < 25 && PickButton() is { } button)
        {
            // Most presses land where a player's finger would; some come by key.
            if (random.Value() < 0.7f)
            {
                var (centre, _) = button.GetComponent<Graphic>()!.CanvasRect();
                _at = centre;
                _act = Act.TapDown;
            }
            else input.PressButton(button);
        }
        else if (pick < 40)
        {
            _act = Act.Drag;
            _at = Anywhere();
            _heading = Direction();
            _left = random.Range(0.1f, 2.5f);
        }
        else if (pick < 55)
        {
            _act = Act.Steer;
            _heading = random.Value() < 0.5f ? Keys8() : Direction() * random.Range(0f, 1f);
            _left = random.Range(0.1f, 3f);
        }
        else if (pick < 61)
        {
            _at = Anywhere();
            _act = Act.TapDown;
        }
        else if (pick < 66) input.Type(Texts[random.Range(0, Texts.Length)]);
        else if (pick < 69) for (int i = random.Range(1, 8); i > 0; i--) input.PressBackspace();
        else if (pick < 76) for (int i = random.Range(1, 3); i > 0; i--) input.PressKey(AnyKey());
        else if (pick < 80)
        {
            _act = Act.HoldKey;
            _key = AnyKey();
            _left = random.Range(0.1f, 2f);
        }
        else if (pick < 83)
        {
            _act = Act.Pad;
            _heading = Direction() * random.Range(0f, 1.2f);
            _left = random.Range(0.2f, 3f);
        }
        else if (pick < 87 && world.Ads is SimulatedAdProvider { Card: not null } ads)
            ads.Press(random.Value() < 0.7f ? AdCardPress.Close : AdCardPress.Link);
        else _left = random.Range(0.5f, 4f);
    }

    /// <summary>Any button a player could press now: on an active canvas, in view, on top, pressable.</summary>
    private Button? PickButton()
    {
        _buttons.Clear();
        foreach (var canvas in world.Ui.Canvases)
            if (canvas.gameObject.activeInHierarchy && !canvas.IsDestroyed) Collect(canvas.transform);
        return _buttons.Count == 0 ? null : _buttons[random.Range(0, _buttons.Count)];
    }

    private void Collect(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t.gameObject.GetComponent<Button>() is { interactable: true, enabled: true } b && b.GetComponent<Graphic>() is { } g)
        {
            // Only a button a finger could reach: in view, and not under a panel.
            var (centre, _) = g.CanvasRect();
            if (MathF.Abs(centre.X) < HalfWidth && MathF.Abs(centre.Y) < HalfHeight && world.Ui.ButtonAt(centre) == b) _buttons.Add(b);
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    private InputKey AnyKey() => (InputKey)random.Range(1, InputKeys.Count);

    private Vector2 Anywhere() => new(random.Range(-HalfWidth * 1.1f, HalfWidth * 1.1f), random.Range(-HalfHeight * 1.1f, HalfHeight * 1.1f));

    private Vector2 Direction()
    {
        float a = random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private Vector2 Keys8()
    {
        var v = new Vector2(random.Range(-1, 2), random.Range(-1, 2));
        return v.LengthSquared() > 1 ? Vector2.Normalize(v) : v;
    }
}
