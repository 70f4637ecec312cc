using Engine.Core;
using Engine.Scenes;
using Game.Gameplay;
using Game.Mechanisms;
using Game.Tests.Gameplay;

namespace Game.Tests.Mechanisms;

public sealed class PlateGroupRestartTests
{
    [Fact]
    public void Every_level_scene_starts_its_group_counts_from_zero()
    {
        using var session = new LevelSession();
        SceneManager.Register("GroupLevel", static _ =>
        {
            new GameObject(GameplayManager.START_POINT_NAME);
            new GameObject("Manager").AddComponent<GameplayManager>();
            var group = new GameObject("Group");
            // Away from the start point, where the thieves are spawned.
            var plate = MechanismStage.Plate("Plate", new System.Numerics.Vector3(10f, 0f, 10f));
            plate.isUsingParentKey = true;
            plate.parentObj = group;
        });
        // A count left over from an earlier level: a thief was still on a plate when it ended.
        SwitchModule.parentKeyDicts[-7] = 2;

        var counts = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            session.Open(level: 4, scene: "GroupLevel");
            session.Step();
            var visitor = MechanismStage.Visitor("Thief");
            var plate = EngineObject.FindObjectOfType<SwitchModule>()!;
            counts.Add(string.Join(",", SwitchModule.parentKeyDicts.Values));
            visitor.transform.position = plate.transform.position + new System.Numerics.Vector3(0f, 0.3f, 0f);
            session.Step(2);
            counts.Add(string.Join(",", SwitchModule.parentKeyDicts.Values));
        }

        // The restart drops the count of the plate still held when the first run ended.
        Assert.Equal(["0", "1", "0", "1"], counts);
    }
}
