using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Templates.Characters;
using Game.Tests.Core;

namespace Game.Tests.Characters;

/// <summary>
/// A level-like fixture: a ground slab, a gameplay manager that spawns both real thieves from
/// their templates (girl at the origin, boy off to the side), a stick to push and a sound player
/// whose output is written down.
/// </summary>
internal sealed class CharacterStage : IDisposable
{
    public readonly HeadlessHost host;
    public readonly RecordingOutput output = new();
    public readonly GameplayManager manager;
    public readonly Joystick stick;
    public readonly GameObject ground;
    private readonly string folder;

    /// <param name="level">The stored level the thieves are made under.</param>
    /// <param name="groundFarEdgeZ">Where the slab ends ahead of the girl (+z).</param>
    public CharacterStage(int level = 7, float groundFarEdgeZ = 10f, bool play = true)
    {
        folder = Path.Combine(Path.GetTempPath(), "tandem-heist-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Log.writeToConsole = false;
        host = new HeadlessHost(dataDirectory: folder);
        RuntimeVariable.ResetForTests();
        GameSetting.ResetForTests();
        GameSetting.isMuteSound = false;
        DataManager.SetLevelCurrent(level);
        CharacterTemplates.Register();
        SoundStage.TypedPlayer(output);

        // From 10 m behind the girl to the given edge ahead of her, top face at height 0.
        ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Ground") };
        var slab = ground.AddComponent<BoxCollider>();
        var length = groundFarEdgeZ + 10f;
        slab.size = new Vector3(20f, 1f, length);
        ground.transform.position = new Vector3(0f, -0.5f, groundFarEdgeZ - length / 2f);

        stick = new GameObject("Stick").AddComponent<FixedJoystick>();
        manager = new GameObject("Manager").AddComponent<GameplayManager>();
        girl.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        boy.SetPositionAndRotation(new Vector3(3f, 0f, 0f), Quaternion.Identity);
        if (play)
            manager.state = GameplayManager.State.Play;
        host.Step();
        output.calls.Clear();
    }

    public Transform girl => manager.characters[0];

    public Transform boy => manager.characters[1];

    public static CharacterBase Body(Transform thief) => thief.GetComponent<CharacterBase>()!;

    public static CharacterMovement Movement(Transform thief) => thief.GetComponent<CharacterMovement>()!;

    public static CharacterAnimation Animation(Transform thief) => thief.GetComponent<CharacterAnimation>()!;

    public static Animator AnimatorOf(Transform thief) => thief.GetComponent<Animator>()!;

    /// <summary>The sound effects started so far, by type name.</summary>
    public List<string> Played(string clip) => output.calls.Where(c => c.StartsWith($"play {clip} ", StringComparison.Ordinal)).ToList();

    public void Push(Vector2 direction) => stick.SetInput(direction);

    public void Release() => stick.SetInput(Vector2.Zero);

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.Reset();
        RuntimeVariable.ResetForTests();
        GameSetting.ResetForTests();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
