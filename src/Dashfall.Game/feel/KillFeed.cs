using Dashfall.Engine;

namespace Dashfall.Game;

/// <summary>
/// A compact list of the latest kills in a corner, newest on top: "killer x victim", the lines
/// the player is part of in gold on a brighter pill. A line fades out a few seconds after it came.
/// The feed's children are its line pills, each with its label as first child, top line first.
/// </summary>
public sealed class KillFeed : Behaviour
{
    public float showSeconds = 4f;
    public float fadeSeconds = 1f;
    public Color text = Color.White;
    public Color mineText = Color.FromRgb(0xFFD23F);
    public Color pill = Color.FromRgb(0x1E2235, 0.72f);
    public Color minePill = Color.FromRgb(0x5A4A12, 0.85f);

    private Image[] _pills = [];
    private Text[] _labels = [];
    private float[] _ages = [];
    private bool[] _mine = [];

    public int Lines => _labels.Length;

    // Made when the scene loads, so the match's first frame has nothing to set up.
    public override void Awake()
    {
        int n = transform.childCount;
        _pills = new Image[n];
        _labels = new Text[n];
        _ages = new float[n];
        _mine = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var line = transform.GetChild(i);
            _pills[i] = line.gameObject.Require<Image>();
            _labels[i] = line.GetChild(0).gameObject.Require<Text>();
            _labels[i].text = "";
            _ages[i] = float.MaxValue;
        }
        Paint();
    }

    /// <summary>Puts a kill on top; the oldest line drops off the bottom.</summary>
    /// <summary>The line for one kill.</summary>
    public static string Line(string killer, string victim) => killer + " x " + victim;

    public void Add(string line, bool mine)
    {
        int n = _labels.Length;
        if (n == 0) return;
        for (int i = n - 1; i > 0; i--)
        {
            _labels[i].text = _labels[i - 1].text;
            _ages[i] = _ages[i - 1];
            _mine[i] = _mine[i - 1];
        }
        _labels[0].text = line;
        _ages[0] = 0;
        _mine[0] = mine;
        Paint();
    }

    /// <summary>The text of a line, top line 0; empty when the line shows nothing.</summary>
    public string LineText(int line) => _ages[line] < showSeconds + fadeSeconds ? _labels[line].text : "";

    public override void Update()
    {
        float dt = World!.Time.deltaTime;
        for (int i = 0; i < _ages.Length; i++)
            if (_ages[i] < float.MaxValue) _ages[i] += dt;
        Paint();
    }

    private void Paint()
    {
        for (int i = 0; i < _labels.Length; i++)
        {
            float alpha = Math.Clamp((showSeconds + fadeSeconds - _ages[i]) / fadeSeconds, 0f, 1f);
            _labels[i].color = (_mine[i] ? mineText : text).WithAlpha(alpha);
            var p = _mine[i] ? minePill : pill;
            _pills[i].color = p.WithAlpha(p.a * alpha);
        }
    }
}
