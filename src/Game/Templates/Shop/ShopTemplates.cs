using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;
using Game.Shop;
using Game.Templates.Characters;
using Game.Templates.Hud;

namespace Game.Templates.Shop;

/// <summary>
/// The shop scene's two parts: its camera, and its screen laid out at 1080×1920 with the back
/// button and the balance in the top safe area, the thieves' tabs, and a card of outfit cells
/// over the lower half, clear of the banner, so the thieves show above it.
/// </summary>
public static class ShopTemplates
{
    public const string CameraPath = "Shop/Camera";
    public const string ScreenPath = "Shop/Screen";

    /// <summary>Draws over the level's HUD, which steps aside anyway.</summary>
    public const int SortingOrder = 10;

    public static readonly Color Girl = Color.FromBytes(0x2F, 0x6F, 0xE0);
    public static readonly Color Boy = Color.FromBytes(0xE0, 0x3A, 0x3A);

    /// <summary>The card of cells: centred this far below the middle of the screen, this big.</summary>
    public static readonly Vector2 CardPosition = new(0f, -348f);

    public static readonly Vector2 CardSize = new(1020f, 836f);

    public static readonly Vector2 TabSize = new(300f, 124f);

    public static void Register()
    {
        Engine.Content.Templates.Register(CameraPath, BuildCamera);
        Engine.Content.Templates.Register(ScreenPath, BuildScreen);
    }

    public static GameObject BuildCamera()
    {
        var root = new GameObject("Shop Camera");
        var camera = root.AddComponent<Camera>();
        // Above the level camera, which stays on for the frame the shop comes in.
        camera.depth = 1f;
        camera.fieldOfView = 40f;
        camera.farClipPlane = 300f;
        camera.backgroundColor = Color.FromBytes(0xC9, 0xD6, 0xF2);
        root.AddComponent<ShopCamera>();
        return root;
    }

    public static GameObject BuildScreen()
    {
        var root = UiObject.Create("ShopUI");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        HudTemplates.AddScaler(root);
        root.AddComponent<CanvasGroup>();
        var shop = root.AddComponent<ShopUI>();
        var t = root.transform;

        var background = UiObject.Create<Image>("Background", t);
        // Drags anywhere in the window turn the camera, also beside the safe area.
        background.rectTransform.coversWindow = true;
        background.sprite = UiSprites.white;
        background.color = Color.clear;
        background.gameObject.AddComponent<ShopUIBackground>();

        var back = HudKit.RoundButton(t, "BackButton", UiSprites.arrow, HudKit.Ink, new Vector2(0f, 1f), new Vector2(110f, -150f), 150f);
        back.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, 180f);
        back.onClick.AddEntry(new BoundEntry(shop, nameof(ShopUI.BackEvent)));
        // Escape leaves too, once the panel is up and while nothing covers it.
        back.PressedByBack();
        shop.moneyUI = HudMoney.Counter(t, inGame: false, out _);
        ((RectTransform)shop.moneyUI.transform).anchoredPosition = new Vector2(230f, -150f);

        var card = HudKit.Card(t, "Card", Color.white, CardPosition, CardSize);
        var girlList = ShopCells.List(card.transform, "GirlSkins", shown: true);
        var boyList = ShopCells.List(card.transform, "BoySkins", shown: false);
        shop.canvasContents = [girlList, boyList];
        shop.girlContainer = girlList.transform;
        shop.boyContainer = boyList.transform;

        var tabs = UiObject.Create("Tabs", t).GetRectTransform();
        tabs.Place(HudKit.Centre, CardPosition + new Vector2(0f, CardSize.Y * 0.5f), new Vector2(CardSize.X, 0f), HudKit.Centre);
        shop.tabs =
        [
            Tab(tabs, "GirlTab", SkinTab.TabName.GirlTab, Girl, "Girl", -170f, girlList.transform),
            Tab(tabs, "BoyTab", SkinTab.TabName.BoyTab, Boy, "Boy", 170f, boyList.transform),
        ];

        var light = HudKit.Box(card.transform, "Highlight", ShopSprites.highlight, Color.white, HudKit.Centre, Vector2.Zero, Vector2.Zero);
        light.type = Image.Type.Sliced;
        light.rectTransform.Stretch(-22f, -22f, -22f, -22f);
        light.gameObject.SetActive(false);
        shop.lightGO = light.gameObject;
        return root;
    }

    // A tab is one of the bar's only two children: a tap asks for the tab at its sibling position.
    private static SkinTab Tab(RectTransform bar, string name, SkinTab.TabName which, Color owner, string caption, float x, Transform content)
    {
        var image = UiObject.Create<Image>(name, bar);
        // Grows upwards from the card's top edge.
        image.rectTransform.Place(HudKit.Centre, new Vector2(x, -4f), TabSize, new Vector2(0.5f, 0f));
        image.sprite = ShopSprites.Tab(owner, active: false);
        image.type = Image.Type.Sliced;
        image.gameObject.AddComponent<Button>();
        var face = HudKit.Box(image.transform, "Face", ThiefFaceIcons.For(which == SkinTab.TabName.GirlTab, 0), Color.white, new Vector2(0f, 0.5f), new Vector2(74f, 0f), new Vector2(96f, 96f));
        face.preserveAspect = true;
        var label = HudKit.InkLabel(image.transform, "Label", caption, 56, Vector2.Zero, new Vector2(170f, 90f));
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(160f, 90f), new Vector2(0f, 0.5f));
        label.alignment = Engine.UI.TextAnchor.MiddleLeft;
        var tab = image.gameObject.AddComponent<SkinTab>();
        tab.tabName = which;
        tab.content = content;
        tab.borderSprites = [ShopSprites.Tab(owner, active: false), ShopSprites.Tab(owner, active: true)];
        return tab;
    }
}
