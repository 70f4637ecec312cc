using System.Numerics;
using Engine.Core;
using Game.Content;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

/// <summary>
/// Both real thieves on a ground slab that ends at <see cref="GroundEnd"/> ahead of them, with
/// the game's templates at hand: a mechanism is copied from its template, given its designer
/// values before it wakes, and placed where the test says (often past the slab's end, over nothing).
/// </summary>
internal sealed class RoadStage : IDisposable
{
    public readonly CharacterStage stage;
    public readonly float GroundEnd;

    public RoadStage(float groundEnd = 2f)
    {
        GroundEnd = groundEnd;
        stage = new CharacterStage(groundFarEdgeZ: groundEnd);
        GameContent.Register();
    }

    public Transform girl => stage.girl;

    public Transform boy => stage.boy;

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, set up by <paramref name="setUp"/> before it wakes.</summary>
    public static GameObject Place(string template, Vector3 at, Action<GameObject>? setUp = null)
    {
        var holder = new GameObject("Holder of " + template);
        holder.SetActive(false);
        var copy = EngineObject.Instantiate(Engine.Content.Templates.Get(template)!, holder.transform);
        copy.transform.position = at;
        setUp?.Invoke(copy);
        holder.SetActive(true);
        return copy;
    }

    /// <summary>Sets the thief down just above <paramref name="at"/>.</summary>
    public static void Put(Transform thief, Vector3 at) => thief.position = at + new Vector3(0f, 0.05f, 0f);

    /// <summary>Takes the thief far away, onto the slab behind the start.</summary>
    public static void Away(Transform thief) => thief.position = new Vector3(thief == null ? 0f : thief.GetInstanceID() % 7, 0.05f, -8f);

    public void StepSeconds(double seconds) => stage.host.StepSeconds(seconds);

    public void Dispose() => stage.Dispose();
}
