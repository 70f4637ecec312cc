using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;
using Game.Ui;

namespace Game.Shop;

/// <summary>
/// The skin shop, laid over the running level in its own scene: a tab of outfits for each thief,
/// where tapping an outfit dresses the thief in it on the spot, and outfits are bought with money
/// or unlocked with rewarded videos. Leaving dresses both thieves back in their stored outfits,
/// hands the view back to the level camera and unloads the scene. Opened with <see cref="Open"/>.
/// </summary>
public sealed class ShopUI : Singleton<ShopUI>
{
    public const float FADE_SECONDS = 0.2f;

    /// <summary>How long the level camera takes to glide back from the shop's view.</summary>
    public const float CAMERA_RETURN_SECONDS = 0.5f;

    /// <summary>The shop's own panel; see-through and untouchable until the camera has framed the thieves.</summary>
    public CanvasGroup? canvas;

    /// <summary>Where the level camera goes back to when leaving.</summary>
    public Vector3 oldPosCam;

    public Quaternion oldRotationCam = Quaternion.Identity;

    public float oldFOV;

    public Color oldBGColor;

    /// <summary>The parents of the girl's and the boy's outfit cells, one cell per outfit in skin order.</summary>
    public Transform? girlContainer;

    public Transform? boyContainer;

    /// <summary>[0] the girl's tab, [1] the boy's.</summary>
    public SkinTab[] tabs = [];

    /// <summary>[0] the girl's list of cells, [1] the boy's.</summary>
    public CanvasGroup[] canvasContents = [];

    /// <summary>The highlight behind the selected cell.</summary>
    public GameObject? lightGO;

    /// <summary>The shop's balance counter.</summary>
    public MoneyUI? moneyUI;

    /// <summary>Tab changes are refused while this cool-down, counted down every frame, is above 0.</summary>
    public float timeCDTab;

    /// <summary>The active tab: 0 the girl's, 1 the boy's.</summary>
    public int tabCurrent;

    /// <summary>The skin index of the highlighted cell, 1 to 8; 0 when nothing is highlighted.</summary>
    public int skinIndexCurrent;

    /// <summary>Per tab (by its object's id), the last outfit tried on during this visit; 0 before any.</summary>
    public Dictionary<int, int> skinIndexOldDict = new();

    /// <summary>Per tab, that outfit's catalogue entry.</summary>
    public Dictionary<int, SkinCharacterSO?> skinDataOldDict = new();

    /// <summary>The back button (or Escape) was pressed; the shop is on its way out.</summary>
    public bool isLeaving;

    // What each thief wore and had stored as its choice when the shop opened ([0] the girl, [1] the boy).
    private readonly int[] wornOnArrival = new int[2];
    private readonly int[] storedOnArrival = new int[2];

    /// <summary>Opens the shop over the level on the girl's (0) or the boy's (1) tab: the start screen's shop buttons.</summary>
    public static void Open(int tabIndex)
        => SceneManagerInstance.LoadShopScene(() =>
        {
            if (HasInstance)
                Instance.ActiveTab(tabIndex);
            else
                Log.Error($"Scene '{SceneManagerInstance.SHOP_SCENE}' has loaded without a ShopUI, so no tab can open");
        });

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        canvas = GetComponent<CanvasGroup>();
        if (canvas is null)
            Log.Error($"ShopUI on '{name}' has no canvas group to show itself with");
        else
            canvas.HideImmedialyCanvas(false);
        // A copy of a template shares its original's maps, so each visit starts its own.
        skinIndexOldDict = new Dictionary<int, int>();
        skinDataOldDict = new Dictionary<int, SkinCharacterSO?>();
        NoteOutfitsOnArrival();
        foreach (var tab in tabs)
        {
            if (tab is null)
                continue;
            skinIndexOldDict[tab.gameObject.GetInstanceID()] = 0;
            skinDataOldDict[tab.gameObject.GetInstanceID()] = null;
        }
    }

    protected override void OnEnable() => AdsManager.instance?.ShowBanner();

    protected override void Start()
    {
        var manager = GameManager.Instance;
        BindCells(girlContainer, manager.girlSkins, "girl");
        BindCells(boyContainer, manager.boySkins, "boy");
    }

    protected override void Update()
    {
        if (timeCDTab > 0f)
            timeCDTab -= Time.deltaTime;
    }

    /// <summary>Fades the panel in; the shop camera calls it once it has framed the thieves.</summary>
    public void ShowUI() => canvas?.ShowCanvas(FADE_SECONDS);

    /// <summary>Switches to the girl's (0) or the boy's (1) tab, unless the tab cool-down still runs.</summary>
    public void ActiveTab(int tabIndex)
    {
        if (timeCDTab > 0f)
            return;
        tabCurrent = tabIndex;
        if (tabIndex is not (0 or 1) || tabs.Length < 2 || canvasContents.Length < 2)
            return;
        var other = 1 - tabIndex;
        tabs[other]?.DisableTab();
        tabs[tabIndex]?.ActiveTab();
        canvasContents[other]?.HideCanvas(FADE_SECONDS, false);
        canvasContents[tabIndex]?.ShowCanvas(FADE_SECONDS);
    }

    /// <summary>
    /// The back button: both thieves change back into their stored outfits, the level camera takes
    /// the shop camera's view, the panel fades out, and then the scene goes and the level camera
    /// glides back to where it stood. A second press while the shop leaves does nothing.
    /// </summary>
    public void BackEvent()
    {
        if (isLeaving)
            return;
        isLeaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        RestoreStoredOutfits();
        var level = CameraController.HasInstance ? CameraController.Instance : null;
        var levelCamera = level?.GetMainCamera();
        if (level is not null)
            TakeShopView(level, levelCamera);
        canvas?.HideCanvas(FADE_SECONDS, false);
        var back = new CameraReturn(level, levelCamera, oldPosCam, oldRotationCam, oldFOV, oldBGColor);
        RoutineUtils.PlayRoutine(back.Leave, FADE_SECONDS);
    }

    /// <summary>Puts the highlight behind the cell <paramref name="parent"/>.</summary>
    public void ShowLight(Transform parent)
    {
        if (!lightGO.IsAlive())
            return;
        var light = lightGO.transform;
        light.SetParent(parent, false);
        // First among the cell's children: drawn over the cell's card, beneath its face and buttons.
        light.SetAsFirstSibling();
        if (light is RectTransform rect)
            rect.anchoredPosition = Vector2.Zero;
        lightGO.SetActive(true);
    }

    public void HideLight()
    {
        if (lightGO.IsAlive())
            lightGO.SetActive(false);
    }

    /// <summary>Records the outfit last tried on in tab <paramref name="tabIndex"/>.</summary>
    public void ChangeSkinOld(int tabIndex, int skinIndex, SkinCharacterSO? data)
    {
        if ((uint)tabIndex >= (uint)tabs.Length || tabs[tabIndex] is not { } tab)
            return;
        var id = tab.gameObject.GetInstanceID();
        skinIndexOldDict[id] = skinIndex;
        skinDataOldDict[id] = data;
    }

    /// <summary>The last outfit tried on in <paramref name="tab"/> during this visit; 0 before any.</summary>
    public int SkinTriedLast(SkinTab tab) => skinIndexOldDict.TryGetValue(tab.gameObject.GetInstanceID(), out var skin) ? skin : 0;

    // The i-th cell of a container shows catalogue entry i, which is skin i + 1.
    private static void BindCells(Transform? container, SkinCharacterSO[]? catalogue, string thief)
    {
        if (container is null)
            return;
        var cells = container.GetComponentsInChildren<SkinElementUI>(true);
        var count = catalogue?.Length ?? 0;
        if (cells.Length != count)
            Log.Error($"The shop has {cells.Length} outfit cells for the {thief} but the skin catalogue has {count} outfits");
        for (var i = 0; i < cells.Length && i < count; i++)
        {
            if (catalogue![i] is { } entry)
                cells[i].Setup(entry);
        }
    }

    private void NoteOutfitsOnArrival()
    {
        if (!GameplayManager.HasInstance)
            return;
        var manager = GameplayManager.Instance;
        for (var slot = 0; slot < 2; slot++)
        {
            wornOnArrival[slot] = Wearing(manager, slot == 0);
            storedOnArrival[slot] = DataManager.GetSkinIndex(slot == 0);
        }
    }

    // Outfits only tried on are taken off again: each thief goes back into its stored choice. On
    // a try-now level run the thieves came in the free outfit, which is not stored; unless a
    // purchase made another the choice, they go back into that.
    private void RestoreStoredOutfits()
    {
        if (!GameplayManager.HasInstance)
            return;
        var manager = GameplayManager.Instance;
        for (var slot = 0; slot < 2; slot++)
        {
            var isGirl = slot == 0;
            var stored = DataManager.GetSkinIndex(isGirl);
            var back = manager.tryNowSkin && stored == storedOnArrival[slot] ? wornOnArrival[slot] : stored;
            if (back != Wearing(manager, isGirl))
                manager.ChangeCharacterSkin(isGirl, back);
        }
    }

    // The skin a thief has on: its current skin, or the try-now skin it came in, which leaves the current skin at 0.
    private static int Wearing(GameplayManager manager, bool isGirl)
    {
        var current = isGirl ? manager.girlSkinCurrent : manager.boySkinCurrent;
        return manager.tryNowSkin && current == 0 ? manager.tryNowSkinIndex : current;
    }

    // The level camera, still switched off, takes the shop camera's view, so the hand-over back does not jump.
    private void TakeShopView(CameraController level, Camera? levelCamera)
    {
        var rig = level.transform;
        oldPosCam = rig.position;
        oldRotationCam = rig.rotation;
        if (levelCamera is not null)
            oldFOV = levelCamera.fieldOfView;
        var shopCamera = ShopCamera.HasInstance ? ShopCamera.Instance : null;
        if (shopCamera is null)
            return;
        rig.SetPositionAndRotation(shopCamera.transform.position, shopCamera.transform.rotation);
        if (levelCamera is null || shopCamera.shopCam is not { } own)
            return;
        levelCamera.fieldOfView = own.fieldOfView;
        oldBGColor = levelCamera.backgroundColor;
        levelCamera.backgroundColor = own.backgroundColor;
    }

    /// <summary>The second half of leaving, which runs on after the shop scene is gone and so keeps what it needs.</summary>
    private sealed class CameraReturn(CameraController? level, Camera? levelCamera, Vector3 position, Quaternion rotation, float fieldOfView, Color background)
    {
        public void Leave()
        {
            if (UIGameplay.HasInstance)
                UIGameplay.Instance.gameObject.SetActive(true);
            SceneManagerInstance.HideShopScene(OnUnloaded);
            if (GameplayManager.HasInstance)
                GameplayManager.Instance.RotateCharacters();
        }

        private void OnUnloaded(AsyncOperation operation)
        {
            if (!operation.isDone || !level.IsAlive())
                return;
            if (levelCamera.IsAlive())
            {
                levelCamera.enabled = true;
                Tween.To(levelCamera, static c => ((Camera)c).backgroundColor, static (c, v) => ((Camera)c).backgroundColor = v, background, CAMERA_RETURN_SECONDS);
            }
            level.transform.DOMove(position, CAMERA_RETURN_SECONDS);
            level.transform.DORotateQuaternion(rotation, CAMERA_RETURN_SECONDS);
            FieldOfViewTween.To(fieldOfView, CAMERA_RETURN_SECONDS, WatchStartAgain);
        }

        private void WatchStartAgain()
        {
            if (level.IsAlive())
                level.SetState(CameraController.CameraState.NULL);
        }
    }
}
