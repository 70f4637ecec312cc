using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The level's HUD: a screen canvas laid out at 1080×1920 holding the five panels that
/// <see cref="UIGameplay"/> shows and hides, and the coin the bursts copy.
/// </summary>
public static class HudTemplates
{
    public const string GameplayPath = "Hud/Gameplay";
    public const string CoinPath = "Hud/Coin";

    public const float CoinSize = 96f;

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static void Register()
    {
        JoystickTemplate.Register();
        TryNowBanner.Register();
        RatePrompt.Register();
        Engine.Content.Templates.Register(CoinPath, BuildCoin);
        Engine.Content.Templates.Register(GameplayPath, BuildGameplay);
    }

    public static GameObject BuildGameplay()
    {
        var root = UiObject.Create("UIGameplay");
        root.AddComponent<Canvas>();
        AddScaler(root);
        var hud = root.AddComponent<UIGameplay>();
        root.AddComponent<RestartKeyInput>();

        hud.interactiveCanvas = HudControls.Build(root.transform, hud);
        hud.startCanvas = StartScreen.Build(root.transform);
        hud.winCanvas = WinScreen.Build(root.transform);
        hud.loseCanvas = LoseScreen.Build(root.transform);
        hud.processCanvas = ProgressScreen.Build(root.transform);
        return root;
    }

    /// <summary>
    /// Scales a screen canvas from the 1080×1920 layout so the whole layout stays in the window
    /// at any shape: on a window wider than portrait the screens keep to a safe area in the middle
    /// and the level fills the sides.
    /// </summary>
    public static CanvasScaler AddScaler(GameObject canvas)
    {
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ReferenceResolution;
        scaler.keepInSafeArea = true;
        return scaler;
    }

    private static GameObject BuildCoin()
    {
        var coin = UiObject.Create<Image>("Coin");
        coin.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CoinSize, CoinSize));
        coin.sprite = UiSprites.coin;
        coin.color = Color.white;
        coin.raycastTarget = false;
        return coin.gameObject;
    }
}
