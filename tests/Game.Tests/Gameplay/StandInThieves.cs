using Engine.Core;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using TemplateRegistry = Engine.Content.Templates;

namespace Game.Tests.Gameplay;

/// <summary>
/// Bare thieves at every character path that has no template yet: a root carrying the thief's
/// name and the player tag, enough for the gameplay manager to spawn, dress and switch them.
/// </summary>
public static class StandInThieves
{
    public static void Register()
    {
        for (var i = 0; i < ResourceLoading.skinCount; i++)
        {
            Add(ResourceLoading.CharacterTemplatePath(true, i), CharacterName.CHAR_1);
            Add(ResourceLoading.CharacterTemplatePath(false, i), CharacterName.CHAR_2);
        }
    }

    private static void Add(string path, CharacterName who)
    {
        if (TemplateRegistry.IsRegistered(path))
            return;
        var name = path[(path.LastIndexOf('/') + 1)..];
        TemplateRegistry.Register(path, () =>
        {
            var root = new GameObject(name) { tag = Tags.Character };
            root.AddComponent<CharacterBase>().characterName = who;
            return root;
        });
    }
}
