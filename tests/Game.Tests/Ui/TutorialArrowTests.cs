/*
 * Checks tutorial arrows at two scales. The first tests place a single arrow on a bare
 * MechanismStage and step it frame by frame to see who completes it and how it moves. The later
 * ones open stored level 1 in a HudFixture and walk the characters through the lesson, where each
 * completed arrow brings on the next arrow, the switch hint or the guiding line. The steps of that
 * walk depend on each other, so they cannot be reordered.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Templates.Tutorial;
using Game.Tests.Mechanisms;
using Game.Ui;
using Game.Ui.Tutorial;

namespace Game.Tests.Ui;

/// <summary>The tutorial arrows: who completes one, what it raises, how it floats, and level 1's lesson step by step.</summary>
public sealed class TutorialArrowTests
{
    /// <summary>
    /// Registers the templates before looking one up, and sets both the transform and defaultPos so
    /// that the arrow floats around the given point. The setUp callback runs last, before the
    /// caller steps the stage, so its flags hold from the first frame.
    /// </summary>
    private static ArrowGuild Arrow(string path, Vector3 at, Action<ArrowGuild>? setUp = null)
    {
        TutorialTemplates.Register();
        var arrow = EngineObject.Instantiate(Engine.Content.Templates.Get(path)!).GetComponent<ArrowGuild>()!;
        arrow.transform.position = at;
        arrow.defaultPos = at;
        setUp?.Invoke(arrow);
        return arrow;
    }

    /// <summary>
    /// With distinct colours on, the boy's arrow answers Character2 and the girl's Character1. With
    /// them off, Character1 also makes the boy's arrow vanish but raises no step, and a visitor on
    /// Default completes neither.
    /// </summary>
    [Theory]
    [InlineData(TutorialTemplates.BOY_ARROW, true, "Character1", false, 0)]
    [InlineData(TutorialTemplates.BOY_ARROW, true, "Character2", true, 1)]
    [InlineData(TutorialTemplates.GIRL_ARROW, true, "Character1", true, 1)]
    [InlineData(TutorialTemplates.GIRL_ARROW, true, "Default", false, 0)]
    [InlineData(TutorialTemplates.BOY_ARROW, false, "Character1", true, 0)]
    [InlineData(TutorialTemplates.BOY_ARROW, false, "Default", false, 0)]
    public void Only_its_own_thief_completes_an_arrow_and_raises_its_step_once(string path, bool distinct, string layer, bool vanishes, int raised)
    {
        using var stage = new MechanismStage();
        var steps = 0;
        var arrow = Arrow(path, new Vector3(0f, 0f, 5f), a =>
        {
            a.IsDistictColor = distinct;
            a.IsStatic = true;
            a.OnCompleteEvent.AddListener(() => steps++);
        });
        var visitor = MechanismStage.Visitor("Visitor", layer: layer);
        stage.host.Step();

        stage.Enter(visitor, arrow);
        stage.host.Step();
        stage.Leave(visitor);
        // A completed arrow has vanished, so it is switched back on to let the second entry reach
        // it. A count of 1 after two entries then proves that the step is raised once.
        arrow.gameObject.SetActive(true);
        stage.Enter(visitor, arrow);
        stage.host.Step();

        Assert.Equal(raised, steps);
        if (!vanishes)
            Assert.True(arrow.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arrow_spins_and_bobs_between_its_bounds_starting_the_way_the_scene_sets(bool up)
    {
        using var stage = new MechanismStage();
        var arrow = Arrow(TutorialTemplates.GIRL_ARROW, new Vector3(0f, 0f, 5f), a =>
        {
            a.isRightMove = up;
            a.moveSpeed = 1f;
            a.rotateSpeed = 90f;
        });
        var heights = new List<float>();
        // Sixty frames of 1/60 s make one second. At speed 1 the arrow travels 1 unit, more than
        // the 0.6 it needs to go from 0 to one bound and on to the other, so both bounds are met.
        for (var frame = 0; frame < 60; frame++)
        {
            stage.host.Step();
            heights.Add(arrow.transform.position.Y);
        }

        Assert.Equal(up, heights[0] > 0f);
        var step = 1f / 60f;
        // The arrow moves 1/60 a frame and may pass a bound before it turns, so up to two steps of
        // overshoot are allowed: about 0.233 at the top.
        Assert.InRange(heights.Max(), 0.2f, 0.2f + 2f * step);
        Assert.InRange(heights.Min(), -0.2f - 2f * step, -0.2f);
        // One second at 90 degrees a second, compared to the whole degree because the frames add
        // up rounding errors.
        Assert.Equal(90f, arrow.transform.localEulerAngles.Y, 0);
    }

    private static void Press(HudFixture hud, KeyCode key) => hud.session.host.TapKey(key);

    /// <summary>
    /// Looks at the renderers, not at activeSelf, because an arrow can be active and still unseen.
    /// It also holds for an arrow without renderers.
    /// </summary>
    private static bool Shown(ArrowGuild arrow) => arrow.GetComponentsInChildren<MeshRenderer>().All(r => r.enabled);

    [Fact]
    public void Level_one_teaches_steering_switching_and_the_pad_in_order()
    {
        // The listener is static, so one left by an earlier test would still be in place when this
        // level opens.
        SwitchCharacterUI.OnSwitchComplete = null;
        using var hud = HudFixture.Open(storedLevel: 1);
        hud.StartPlaying();
        var tutorial = EngineObject.FindObjectOfType<ArrowGuildContainer>()!;
        var arrows = tutorial.arrows.Select(a => a!.GetComponent<ArrowGuild>()!).ToArray();
        var (girl, boy) = (hud.manager.characters[0], hud.manager.characters[1]);
        var line = LineMoveToTarget.Instance;
        var hint = hud.hud.switchTutObjs[0];
        Assert.Equal([true, false, false], arrows.Select(a => a.gameObject.activeSelf));
        Assert.True(Shown(arrows[0]));

        // This first leg stops short of the arrow: steering alone dismisses the joystick card, and
        // the next leg to z 3.6 completes the arrow.
        hud.session.WalkTo(girl, new Vector3(0.2f, 0f, 1.5f));
        Assert.False(hud.hud.joystickTut!.activeSelf);
        hud.session.WalkTo(girl, new Vector3(0.2f, 0f, 3.6f));
        Assert.Equal([false, true, false], arrows.Select(a => a.gameObject.activeSelf));
        Assert.True(hint.activeSelf);
        // The boy's arrow waits unseen while the girl is steered.
        Assert.False(Shown(arrows[1]));
        // She waits off the boy's way, short of the pad.
        hud.session.WalkTo(girl, new Vector3(0.9f, 0f, 6.2f));

        Press(hud, KeyCode.Space);
        hud.StepSeconds(0.3);
        Assert.False(hint.activeSelf);
        Assert.True(Shown(arrows[1]));
        // The boy walks the same two points as the girl did, now with his own arrow in the way.
        hud.session.WalkTo(boy, new Vector3(0.2f, 0f, 1.5f));
        hud.session.WalkTo(boy, new Vector3(0.2f, 0f, 3.6f));
        Assert.Equal([false, false, true], arrows.Select(a => a.gameObject.activeSelf));
        Assert.True(line.isShow);
        Assert.Same(boy, line.from);

        hud.session.WalkTo(boy, new Vector3(-0.5f, 0f, 6f));
        hud.session.WalkTo(boy, new Vector3(-1.3f, 0f, 7f));
        Assert.False(arrows[2].gameObject.activeSelf);
        Assert.True(hint.activeSelf);
        Press(hud, KeyCode.Space);
        hud.StepSeconds(0.3);
        Assert.False(hint.activeSelf);
        // After the second switch the line starts from the girl, who is the one still to be led.
        Assert.Same(girl, line.from);
        Assert.True(line.isShow);
    }

    [Fact]
    public void The_first_level_tells_the_goal_and_the_controls_and_the_card_goes_once_the_player_steers_with_keys()
    {
        using var hud = HudFixture.Open(storedLevel: 1);
        hud.StartPlaying();
        var card = hud.hud.joystickTut!;
        // Joins the text of all labels on the card, so the checks below do not depend on which
        // label holds which words.
        var words = string.Join(" ", card.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.text));
        Assert.True(card.activeSelf);
        Assert.Contains("both thieves", words, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("gold pad", words);
        Assert.Contains("WASD", words);
        Assert.Contains("Space", words);

        // Held for 0.2 s and not tapped, since steering takes a key that stays down over several
        // frames.
        hud.session.host.PressKey(KeyCode.W);
        hud.StepSeconds(0.2);
        hud.session.host.ReleaseKey(KeyCode.W);
        hud.StepSeconds(0.1);

        Assert.False(card.activeSelf);
    }
}
