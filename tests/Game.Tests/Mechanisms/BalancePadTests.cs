/*
 * Checks a pad that fires its event repeatedly while somebody stands on it and shows its state by
 * colour. The test builds the pad with a lit material, counts events through a listener, then
 * moves two visitors on and off and reads the count and colour after each change.
 */
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class BalancePadTests
{
    [Fact]
    public void The_pad_calls_every_physics_step_while_occupied_and_dims_when_anyone_leaves()
    {
        using var stage = new MechanismStage();
        var idle = Color.FromBytes(90, 90, 90);
        var lit = Color.FromBytes(255, 220, 0);
        var pad = MechanismStage.Volume<BalanceTriggerElement>("Balance pad", setUp: p =>
        {
            p.gameObject.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.lit);
            p.disableColor = idle;
            p.activeColor = lit;
        });
        var calls = 0;
        pad.TriggerEvent.AddListener(() => calls++);
        var a = MechanismStage.Visitor("A");
        var b = MechanismStage.Visitor("B");
        Color ColorNow() => pad.renderer!.material!.GetColor(CommonDatas.MainColorShaderID);
        stage.host.Step();
        Assert.Equal(idle, ColorNow());

        stage.Enter(a, pad);
        // Drops calls made while entering, so only the following second is counted.
        calls = 0;
        stage.StepSeconds(1);
        // 50 physics steps a second.
        Assert.InRange(calls, 49, 51);
        Assert.Equal(lit, ColorNow());

        stage.Enter(b, pad);
        stage.Leave(a);
        // One leaver dims the pad although the other visitor still keeps it pressed: colour and
        // state part here.
        Assert.Equal(idle, ColorNow());
        Assert.True(pad.IsInState("pressed"));
        stage.Leave(b);
        calls = 0;
        stage.StepSeconds(0.5);
        Assert.Equal(0, calls);
    }
}
