using Engine.Core;
using Engine.Rendering;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// An invisible wall that stops one thief only, so that thief cannot walk onto a road of the
/// other's colour. The colour switch moves it from one thief to the other with its roads.
/// </summary>
public sealed class BlockCharacterByColorModule : Behaviour
{
    /// <summary>The thief the wall stops.</summary>
    public CharacterName characterBlock;

    public MeshRenderer? meshRender;

    protected override void Awake()
    {
        meshRender ??= GetComponent<MeshRenderer>();
        // The wall is never seen; its shape is for the level's designer.
        if (meshRender is not null)
            meshRender.enabled = false;
        SetLayer();
    }

    /// <summary>Stops the other thief from now on.</summary>
    public void SwitchAction()
    {
        characterBlock = characterBlock == CharacterName.CHAR_1 ? CharacterName.CHAR_2 : CharacterName.CHAR_1;
        SetLayer();
    }

    public void SetBlock(CharacterName character)
    {
        characterBlock = character;
        SetLayer();
    }

    // The physics layers let "ObstacleChar1" meet only the girl and "ObstacleChar2" only the boy.
    private void SetLayer()
        => gameObject.layer = characterBlock == CharacterName.CHAR_1 ? Layers.Block_Character_1 : Layers.Block_Character_2;
}
