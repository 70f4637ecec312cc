using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Save;
using Game.Ui;

namespace Game.Loot;

/// <summary>
/// The loot gallery, opened from the start screen: one sellable entry for every kind of statue
/// and painting the player holds, paintings first. Its entries are made once, on its first
/// frame; later openings only fade it in, and a sold entry stays hidden until the next level.
/// </summary>
public sealed class KingOfThieveUI : Behaviour
{
    /// <summary>Every item sells for this much.</summary>
    public const int PRICE = 2000;

    /// <summary>Where the entries are made.</summary>
    public Transform? content;

    /// <summary>The paintings' pictures, by painting number − 1.</summary>
    public Sprite?[] imageSprites = new Sprite?[5];

    /// <summary>The statues' pictures, by statue number − 1.</summary>
    public Sprite?[] statueSprites = new Sprite?[6];

    public GameObject? imageElement;
    public GameObject? statueElement;

    /// <summary>The panel's own canvas group, fetched when created.</summary>
    public CanvasGroup? canvas;

    /// <summary>Shown instead of entries when the player holds nothing to sell.</summary>
    public GameObject? emptyHint;

    protected override void Awake()
    {
        canvas = GetComponent<CanvasGroup>();
        if (canvas is null)
            Log.Error($"KingOfThieveUI on '{name}' has no canvas group to fade");
    }

    protected override void OnEnable() => canvas?.ShowCanvas(UIGameplay.FADE_SECONDS);

    protected override void Start()
    {
        var listed = 0;
        var paintings = DataManager.GetImageNumbers();
        for (var i = 0; i < paintings.Length; i++)
        {
            if (paintings[i] > 0 && Add(imageElement, Sprite(imageSprites, i), Statue.StatueName.NULL, (Images.ImageName)(i + 1)))
                listed++;
        }
        var statues = DataManager.GetStatueNumbers();
        for (var i = 0; i < statues.Length; i++)
        {
            if (statues[i] > 0 && Add(statueElement, Sprite(statueSprites, i), (Statue.StatueName)(i + 1), Images.ImageName.NULL))
                listed++;
        }
        if (emptyHint.IsAlive())
            emptyHint.SetActive(listed == 0);
    }

    /// <summary>The back button: the panel fades out and is switched off.</summary>
    public void BackEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        canvas?.HideCanvas(UIGameplay.FADE_SECONDS, true);
    }

    // One entry stands for a kind of item, however many of it are held.
    private bool Add(GameObject? template, Sprite? icon, Statue.StatueName statue, Images.ImageName painting)
    {
        if (template is null || content is null)
        {
            Log.Error($"KingOfThieveUI on '{name}' needs its entry templates and a content to list loot in");
            return false;
        }
        var entry = Instantiate(template, content);
        if (entry.GetComponent<KingOfThieveElement>() is not { } element)
        {
            Log.Error($"KingOfThieveUI on '{name}': the entry template '{template.name}' has no KingOfThieveElement");
            Destroy(entry);
            return false;
        }
        element.Setup(icon, PRICE, statue, painting);
        entry.SetActive(true);
        return true;
    }

    private static Sprite? Sprite(Sprite?[] sprites, int index) => index < sprites.Length ? sprites[index] : null;
}
