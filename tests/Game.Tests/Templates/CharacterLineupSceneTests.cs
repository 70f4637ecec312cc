/*
 * Loads the character lineup scene headless, lets physics settle, then checks head count, camera,
 * light, standing heights and a log free of warnings and errors.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Characters;
using Game.Templates.Characters;

namespace Game.Tests.Templates;

public sealed class CharacterLineupSceneTests
{
    [Fact]
    public void The_lineup_shows_all_eighteen_thieves_standing_on_their_floor()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        CharacterLineupScene.Register();
        Assert.True(SceneManager.LoadSceneNow(CharacterLineupScene.Name));
        // Gives gravity time to act: a thief with no floor beneath would by now be far below the
        // -0.03 limit.
        host.StepSeconds(1.5);

        var thieves = new List<CharacterBase>();
        SceneManager.GetActiveScene().RootObjects.ToList().ForEach(r => { if (r.GetComponent<CharacterBase>() is { } c) thieves.Add(c); });
        Assert.Equal(18, thieves.Count);
        // Nine of the eighteen being CHAR_1 shows the lineup is split evenly, not one thief
        // repeated.
        Assert.Equal(9, thieves.Count(t => t.characterName == Game.Core.CharacterName.CHAR_1));
        Assert.NotNull(Camera.main);
        Assert.NotNull(Light.main);
        // The girls stand on the floor and the boys on the step behind them, neither sinking nor falling.
        Assert.All(thieves, t => Assert.InRange(t.transform.position.Y, -0.03f, 0.45f));
        Assert.Empty(log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
