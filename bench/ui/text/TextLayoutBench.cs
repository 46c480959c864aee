using BenchmarkDotNet.Attributes;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui.Text;

namespace Longroad.Bench.Ui.Text;

/// <summary>
/// Re-laying a label's text each frame: a 200-character chat line with a few tags, and a 10,000-character log. The reference
/// is the least any layout must do: look up every character's cached glyph and sum the advances.
/// </summary>
[BenchPair(
    "laying out a 200-character label with tags, again",
    "summing the same characters' cached advances",
    10.0,
    NoAllocation = true
)]
public class TextLayoutBench
{
    private readonly TextLayout _layout = new();
    private Font _font = null!;
    private TextSettings _settings;
    private string _chatLine = "";
    private string _log = "";

    [GlobalSetup]
    public void Setup()
    {
        _font = Font.FromSystem("DejaVu Sans", new GlyphAtlas());
        _settings = new TextSettings
        {
            Font = _font,
            FontSize = 18,
            Rect = new Rect(0, 0, 320, 400),
            Wrap = true,
        };
        const string line =
            "<color=#ffcc00>[Guild]</color> <b>Aria</b>: found a <color=red>rare chest</color> near the old mill, "
            + "come quickly! 快来 <size=22>now</size> and bring potions for the whole party, please.";
        _chatLine = (line + " " + line)[..200];
        var log = new System.Text.StringBuilder();
        while (log.Length < 10_000)
            log.Append(line).Append('\n');
        _log = log.ToString(0, 10_000);
        _layout.Build(_chatLine, _settings);
        _layout.Build(_log, _settings);
    }

    [Benchmark(Baseline = true)]
    public float SumCachedAdvances()
    {
        float x = 0;
        foreach (char c in _chatLine)
            x += _font.GetGlyph(c, 18, FontStyle.Normal).Advance;
        return x;
    }

    [Benchmark]
    public float ChatLine()
    {
        _layout.Build(_chatLine, _settings);
        return _layout.PreferredHeight;
    }

    // Shows that long texts stay linear; the reference covers only 200 characters, so there is no ratio to meet.
    [Benchmark, NoTarget]
    public float TenThousandCharacters()
    {
        _layout.Build(_log, _settings);
        return _layout.PreferredHeight;
    }
}
