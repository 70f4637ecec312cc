using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Rendering;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// The colour switch: another switch's event calls <see cref="SwitchAction"/>, and its roads swap
/// red and blue (each drops for a moment and comes back in the new colour) while its walls change
/// the thief they stop. Its body shows the colour, and the symbol, that the roads take on the
/// next swap. The first road is the one it reads the colour from.
/// </summary>
public sealed class SwitchChangeColorModule : Behaviour
{
    /// <summary>How long the roads are away while they change colour.</summary>
    public const float SWAP_SECONDS = 0.2f;

    public LineRoadStaticModule[] roadStates = [];

    public MeshRenderer? meshRenderer;

    public Color redColor = Color.FromBytes(235, 64, 52);
    public Color blueColor = Color.FromBytes(52, 120, 235);

    public BlockCharacterByColorModule[] blocks = [];

    /// <summary>The girl's circle, shown while the next swap makes the roads hers.</summary>
    public GameObject? girlSymbol;

    /// <summary>The boy's square, shown while the next swap makes the roads his.</summary>
    public GameObject? boySymbol;

    protected override void Start()
    {
        if (roadStates.Length == 0)
            Log.Error($"Colour switch '{name}' has no roads to recolour");
        SetColor();
    }

    /// <summary>Swaps the colour of every road and moves every wall to the other thief.</summary>
    public void SwitchAction()
    {
        foreach (var road in roadStates)
        {
            if (!road.IsAlive())
                continue;
            road.HideAllCells(SWAP_SECONDS);
            road.SwitchColor();
        }
        foreach (var block in blocks)
        {
            if (block.IsAlive())
                block.SwitchAction();
        }
        SetColor();
    }

    // With a blue road the boy is walled off, with a red one (or one both may walk) the girl.
    private void SetColor()
    {
        var reference = roadStates.Length > 0 && roadStates[0].IsAlive() ? roadStates[0].RoadColorState : RoadColor.Yellow;
        var next = reference switch
        {
            RoadColor.Blue => RoadColor.Red,
            RoadColor.Red => RoadColor.Blue,
            _ => (RoadColor?)null,
        };
        if (next is { } colour)
        {
            meshRenderer?.material?.SetColor(CommonDatas.MainColorShaderID, colour == RoadColor.Red ? redColor : blueColor);
            girlSymbol?.SetActive(colour == RoadColor.Blue);
            boySymbol?.SetActive(colour == RoadColor.Red);
        }
        var walled = reference == RoadColor.Blue ? CharacterName.CHAR_2 : CharacterName.CHAR_1;
        foreach (var block in blocks)
        {
            if (block.IsAlive())
                block.SetBlock(walled);
        }
    }
}
