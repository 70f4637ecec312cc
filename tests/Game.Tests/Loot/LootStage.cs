using System.Numerics;
using Engine.Core;
using Game.Loot;
using Game.Templates.Loot;
using Game.Tests.Characters;

namespace Game.Tests.Loot;

/// <summary>The thieves' stage with loot placed from the level templates, as a level file would.</summary>
internal sealed class LootStage : IDisposable
{
    public readonly CharacterStage stage;

    public LootStage(bool play = true)
    {
        LootTemplates.Register();
        stage = new CharacterStage(play: play);
    }

    public Transform girl => stage.girl;

    public Transform boy => stage.boy;

    public Game.Gameplay.GameplayManager manager => stage.manager;

    public int money => manager.moneyCollect;

    public GameObject Place(string template, Vector3 position)
    {
        var copy = EngineObject.Instantiate(Engine.Content.Templates.Get(template)!);
        copy.transform.position = position;
        return copy;
    }

    public MoneyModule Coin(Vector3 position) => Place(LootTemplates.COIN, position).GetComponent<MoneyModule>()!;

    public void Seconds(double seconds) => stage.host.StepSeconds(seconds);

    /// <summary>Steers the controlled thief with the stick until it stands within 0.3 of <paramref name="target"/> (or time runs out).</summary>
    public void WalkTo(Transform thief, Vector3 target, double maxSeconds = 5)
    {
        for (var frame = 0; frame < maxSeconds * 60; frame++)
        {
            var offset = new Vector2(target.X - thief.position.X, target.Z - thief.position.Z);
            if (offset.Length() < 0.3f)
                break;
            stage.Push(Vector2.Normalize(offset));
            stage.host.Step();
        }
        stage.Release();
    }

    public void Dispose() => stage.Dispose();
}
