using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// Binds a shape plate to its shape column: both show the symbol of <see cref="shape"/>, so a
/// player sees which plate works which column. It gives them the symbol when it wakes.
/// <para>A solution can wait for the pair by its column's states: "stretched", "retracted", "moving".</para>
/// </summary>
public sealed class PairElementModule : Behaviour, ISolutionState
{
    public EnumDefines.Shape shape;

    public ColumnSubModule? column;
    public SwitchFourModule? switchFour;

    /// <summary>The symbol meshes, indexed by <see cref="EnumDefines.Shape"/>.</summary>
    public Mesh[] meshDefaults = [];

    public Color activeColor = Color.FromBytes(255, 214, 64);
    public Color inactiveColor = Color.FromBytes(150, 160, 172);

    public IReadOnlyList<string> solutionStates => column?.solutionStates ?? [];

    protected override void Awake() => ApplyShape();

    public bool IsInState(string state) => column is not null && column.IsInState(state);

    /// <summary>Gives the column and the plate the symbol of <see cref="shape"/>.</summary>
    public void ApplyShape()
    {
        var index = (int)shape;
        if (index < 0 || index >= meshDefaults.Length)
            return;
        column?.SetShape(meshDefaults[index]);
        switchFour?.SetShape(meshDefaults[index]);
    }
}
