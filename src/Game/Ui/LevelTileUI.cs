using System.Globalization;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Gameplay;

namespace Game.Ui;

/// <summary>
/// One level of the level select: its number, its best time and its par, a star when the best
/// time beats par. A level not reached yet shows only a lock and cannot be chosen.
/// </summary>
public sealed class LevelTileUI : Behaviour
{
    public const string BEST_PREFIX = "Best ";
    public const string PAR_PREFIX = "Par ";

    /// <summary>What a time not set yet reads as.</summary>
    public const string NO_TIME = "-:--";

    public Text? levelText;

    public Text? bestText;

    public Text? parText;

    /// <summary>The star for a best time under par.</summary>
    public GameObject? parMark;

    /// <summary>Over a level not reached yet.</summary>
    public GameObject? lockMark;

    public Button? button;

    /// <summary>The disc behind the number: <see cref="openColor"/> once reached, <see cref="lockedColor"/> before.</summary>
    public Image? badge;

    public Color openColor = Color.white;

    public Color lockedColor = Color.white;

    /// <summary>The level on this tile.</summary>
    public int level;

    /// <summary>The level can be played from here.</summary>
    public bool reached;

    public void Show(int level, bool reached, float? best, int? par)
    {
        this.level = level;
        this.reached = reached;
        if (levelText is not null)
            levelText.text = level.ToString(CultureInfo.InvariantCulture);
        if (bestText is not null)
            bestText.text = BEST_PREFIX + (best is { } b ? BestTime(b) : NO_TIME);
        if (parText is not null)
        {
            parText.gameObject.SetActive(par is not null && reached);
            parText.text = par is { } p ? PAR_PREFIX + Clock(p) : "";
        }
        parMark?.SetActive(best is { } time && par is { } target && BeatsPar(time, target));
        lockMark?.SetActive(!reached);
        levelText?.gameObject.SetActive(reached);
        bestText?.gameObject.SetActive(reached);
        if (badge is not null)
            badge.color = reached ? openColor : lockedColor;
        if (button is not null)
            button.interactable = reached;
    }

    /// <summary>The tile's press: plays the level again, or on from where the player is.</summary>
    public void Choose()
    {
        if (reached)
            SceneManagerInstance.PlayFromLevelSelect(level);
    }

    public static bool BeatsPar(float best, int par) => best < par;

    /// <summary>"1:05.4": minutes, seconds and tenths, the tenths cut rather than rounded up.</summary>
    public static string BestTime(float seconds)
    {
        var tenths = (int)MathF.Floor(seconds * 10f + 0.0001f);
        return Clock(tenths / 10) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"1:05": minutes and seconds.</summary>
    public static string Clock(int seconds)
        => (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
