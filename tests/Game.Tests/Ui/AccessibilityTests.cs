/*
 * Checks that owner symbols follow AccessSettings.symbols while a level runs, including symbols
 * that are inactive or destroyed when the setting changes. Each test creates symbols inside a
 * LevelSession, runs a frame so they are live, then changes the setting and reads the renderer and
 * scale without another frame, so the change has to apply at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Save;
using Game.Templates.Mechanisms;
using Game.Tests.Gameplay;

namespace Game.Tests.Ui;

/// <summary>The symbols that tell the girl's things from the boy's, as the settings show them.</summary>
public sealed class AccessibilityTests
{
    /// <summary>
    /// Hidden keeps the plain width of 0.5, since hiding works through the renderer and leaves the
    /// scale alone.
    /// </summary>
    [Theory]
    [InlineData(SymbolSize.Normal, true, 0.5f)]
    [InlineData(SymbolSize.Large, true, 0.5f * AccessSettings.LARGE_SYMBOL_SCALE)]
    [InlineData(SymbolSize.Hidden, false, 0.5f)]
    public void A_symbol_follows_the_setting_while_the_level_runs_and_never_grows_thicker(SymbolSize size, bool shown, float across)
    {
        using var session = new LevelSession();
        var holder = new GameObject("Key");
        var symbol = OwnerSymbol.Create(CharacterName.CHAR_1, holder.transform, Vector3.Zero, 0.5f);
        session.Step();
        // Makes sure the session starts from the default, so a value left by another test cannot
        // pass for the change.
        Assert.Equal(SymbolSize.Normal, AccessSettings.symbols);

        AccessSettings.symbols = size;

        Assert.Equal(shown, symbol.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(new Vector3(across, OwnerSymbol.THICKNESS, across), symbol.transform.localScale);
        // The setting must reach the save data as well as the symbol on screen.
        Assert.Equal(size, DataManager.GetSymbolSize());
    }

    /// <summary>Symbols of things switched off, or gone, while the setting changes: one back on shows the setting, one gone is left alone.</summary>
    [Fact]
    public void A_symbol_switched_off_meanwhile_takes_the_setting_when_it_comes_back()
    {
        using var session = new LevelSession();
        var away = new GameObject("Road cell");
        var waiting = OwnerSymbol.Create(CharacterName.CHAR_2, away.transform, Vector3.Zero, 0.5f);
        var gone = new GameObject("Coin");
        OwnerSymbol.Create(CharacterName.CHAR_1, gone.transform, Vector3.Zero, 0.5f);
        session.Step();
        away.SetActive(false);
        EngineObject.Destroy(gone);
        // This frame lets the destruction take effect before the setting changes.
        session.Step();

        AccessSettings.symbols = SymbolSize.Large;
        // The setting changed while the object was off, so the symbol has to read it again as it
        // is switched on.
        away.SetActive(true);

        var across = 0.5f * AccessSettings.LARGE_SYMBOL_SCALE;
        Assert.Equal(new Vector3(across, OwnerSymbol.THICKNESS, across), waiting.transform.localScale);
        AccessSettings.symbols = SymbolSize.Hidden;
        Assert.False(waiting.GetComponent<MeshRenderer>()!.enabled);
    }
}
