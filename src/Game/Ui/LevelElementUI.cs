using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// One level badge of the start screen's strip: its number on a border that says passed, current
/// or still ahead. The current level's badge pulses, one scale unit a second between 0.75 and 1.25.
/// </summary>
public sealed class LevelElementUI : Behaviour
{
    public const float PULSE_MAX = 1.25f;
    public const float PULSE_MIN = 0.75f;

    public Text? levelText;

    public Image? borderImg;

    /// <summary>[0] a level already passed, [1] the current level, [2] a level still ahead.</summary>
    public Sprite?[] borderSprites = new Sprite?[3];

    /// <summary>The badge pulses.</summary>
    public bool isShowAnim;

    /// <summary>The pulse is growing; it starts by shrinking.</summary>
    public bool isRight;

    /// <summary>Shows <paramref name="level"/> and the border for where it stands from the stored level.</summary>
    public void SetLevel(int level)
    {
        if (levelText is not null)
            levelText.text = level.ToString(CultureInfo.InvariantCulture);
        var current = DataManager.GetLevelCurrent();
        isShowAnim = level == current;
        var index = level < current ? 0 : level > current ? 2 : 1;
        if (borderImg is not null && borderSprites.Length > index)
            borderImg.sprite = borderSprites[index];
    }

    protected override void Update()
    {
        if (isShowAnim)
            ScalePulse.Step(transform, Time.deltaTime, PULSE_MIN, PULSE_MAX, ref isRight);
    }
}
