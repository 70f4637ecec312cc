using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Game.Templates.Characters;

namespace Game.Tests.Templates;

/// <summary>Makes thieves from their templates for tests; call inside a headless host.</summary>
internal static class Thieves
{
    /// <summary>Every template path, as test data.</summary>
    public static TheoryData<string> AllPaths()
    {
        var data = new TheoryData<string>();
        foreach (var path in CharacterTemplates.paths)
            data.Add(path);
        return data;
    }

    public static GameObject Template(string path)
    {
        CharacterTemplates.Register();
        return Engine.Content.Templates.Get(path) ?? throw new InvalidOperationException($"no template '{path}'");
    }

    public static GameObject Spawn(string path = "Characters/Girls/Lirra", Vector3 position = default)
        => EngineObject.Instantiate(Template(path), position, Quaternion.Identity);

    public static Animator AnimatorOf(GameObject thief) => thief.GetComponent<Animator>()!;

    public static Transform Bone(GameObject thief, string path)
        => thief.transform.Find(path) ?? throw new InvalidOperationException($"'{thief.name}' has no '{path}'");

    /// <summary>The shared controller, built on its own (no thief needed).</summary>
    public static AnimatorController Controller()
    {
        CharacterTemplates.Register();
        return CodeAssets.Get<AnimatorController>(ThiefAnimator.AssetPath)!;
    }
}
