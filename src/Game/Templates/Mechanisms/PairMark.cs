using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Rendering;
using Game.Core;

namespace Game.Templates.Mechanisms;

/// <summary>
/// Shows which switch drives which door: every mechanism of one pair wears the same accent
/// colour and the same number of white pips, so a new player matches a plate to its door at a
/// glance, and the pip count says it without the colour. Pair 0 is plain grey with no pips.
/// A level gives a plate and the door it opens the same <see cref="pair"/>.
/// </summary>
public sealed class PairMark : Behaviour
{
    /// <summary>The accent colours of pairs 1 to 5; none is red, blue or yellow, which name the thieves.</summary>
    public static readonly Color[] Accents =
    [
        Color.FromBytes(150, 156, 166),
        Color.FromBytes(64, 190, 110),
        Color.FromBytes(150, 95, 220),
        Color.FromBytes(30, 185, 190),
        Color.FromBytes(240, 110, 180),
        Color.FromBytes(160, 108, 64),
    ];

    public static int MaxPair => Accents.Length - 1;

    /// <summary>Which pair this mechanism belongs to: 0 (none) to <see cref="MaxPair"/>.</summary>
    public int pair;

    /// <summary>The parts painted in the pair's colour.</summary>
    public MeshRenderer[] accents = [];

    /// <summary>Pip groups, one per marked face; within each, the first <see cref="pair"/> pips show.</summary>
    public GameObject[] pips = [];

    /// <summary>How many pips each group holds.</summary>
    public int pipsPerGroup;

    protected override void Awake()
    {
        if (pair < 0 || pair > MaxPair)
        {
            Log.Error($"'{name}' is given pair {pair}; pairs go from 0 to {MaxPair}, so it shows none");
            pair = 0;
        }
        foreach (var accent in accents)
            accent?.material?.SetColor(CommonDatas.MainColorShaderID, Accents[pair]);
        for (var group = 0; pipsPerGroup > 1 && group + pipsPerGroup <= pips.Length; group += pipsPerGroup)
            ShowPips(group);
    }

    // The pips shown close up in the middle of their row.
    private void ShowPips(int first)
    {
        var start = pips[first].transform.localPosition;
        var step = pips[first + 1].transform.localPosition - start;
        var middle = start + step * ((pipsPerGroup - 1) / 2f);
        for (var i = 0; i < pipsPerGroup; i++)
        {
            var pip = pips[first + i];
            pip.SetActive(i < pair);
            pip.transform.localPosition = middle + step * (i - (pair - 1) / 2f);
        }
    }
}
