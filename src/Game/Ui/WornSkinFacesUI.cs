using Engine.Core;
using Engine.UI;
using Game.Gameplay;

namespace Game.Ui;

/// <summary>Shows, when enabled, the faces of the outfits the two thieves wear in this level run.</summary>
public sealed class WornSkinFacesUI : Behaviour
{
    public Image? girlFace;
    public Image? boyFace;

    /// <summary>The faces of the default outfits, which have no catalogue entry: [0] the girl's, [1] the boy's.</summary>
    public Sprite?[] defaultFaces = new Sprite?[2];

    protected override void OnEnable()
    {
        var manager = GameplayManager.Instance;
        var girl = manager.tryNowSkin ? manager.tryNowSkinIndex : manager.girlSkinCurrent;
        var boy = manager.tryNowSkin ? manager.tryNowSkinIndex : manager.boySkinCurrent;
        Show(girlFace, true, girl);
        Show(boyFace, false, boy);
    }

    private void Show(Image? face, bool isGirl, int skin)
    {
        if (face is null)
            return;
        var slot = isGirl ? 0 : 1;
        face.sprite = skin == 0 ? (slot < defaultFaces.Length ? defaultFaces[slot] : null) : SkinIcons.Of(isGirl, skin);
    }
}
