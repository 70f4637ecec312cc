/*
 * Turns a sound type into a synthesized clip by handing it to the matching method of the
 * character, hazard, mechanism or reward sounds. GameSounds.Effect calls it when its slot for that
 * type is still empty, and stores the result there. Nothing is cached at this level, so a caller
 * that bypasses GameSounds pays for the synthesis again.
 */
using Engine.Audio;
using Game.Core;

namespace Game.Content.Sounds;

/// <summary>Which recipe makes which sound type. Each call renders a fresh clip.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Only the matching arm runs, so one call renders one clip. GameSounds.Effect logs and returns
    /// null for an index outside its array before getting here, so through it the last arm is
    /// reached only by an index below SoundTypeCount that has no arm. That exception would also
    /// stop GameSounds.Fill, which requests every index before it assigns any clips, so a new sound
    /// type needs its arm here as well as a count that covers it.
    /// </summary>
    public static AudioClip Build(SoundManager.SoundType type) => type switch
    {
        SoundManager.SoundType.BoyRun => CharacterSounds.Run(boy: true),
        SoundManager.SoundType.BoyDie => CharacterSounds.Die(boy: true),
        SoundManager.SoundType.GirlRun => CharacterSounds.Run(boy: false),
        SoundManager.SoundType.GirlDie => CharacterSounds.Die(boy: false),
        SoundManager.SoundType.Water => CharacterSounds.Water(),
        SoundManager.SoundType.ArrowShot => HazardSounds.ArrowShot(),
        SoundManager.SoundType.BridgeShow => MechanismSounds.BridgeShow(),
        SoundManager.SoundType.DoorOpen => MechanismSounds.DoorOpen(),
        SoundManager.SoundType.ElevatorRun => MechanismSounds.ElevatorRun(),
        SoundManager.SoundType.Teleport => MechanismSounds.Teleport(),
        SoundManager.SoundType.OpenBox => MechanismSounds.OpenBox(),
        SoundManager.SoundType.SwitchButton => MechanismSounds.SwitchButton(),
        SoundManager.SoundType.SwitchStick => MechanismSounds.SwitchStick(),
        SoundManager.SoundType.ClickButton => RewardSounds.ClickButton(),
        SoundManager.SoundType.CollectMoney => RewardSounds.CollectMoney(),
        SoundManager.SoundType.CountMoney => RewardSounds.CountMoney(),
        SoundManager.SoundType.Win => RewardSounds.Win(),
        SoundManager.SoundType.Lose => RewardSounds.Lose(),
        SoundManager.SoundType.Warning => HazardSounds.Warning(),
        SoundManager.SoundType.DoorClose => MechanismSounds.DoorClose(),
        SoundManager.SoundType.CashDrop => RewardSounds.CashDrop(),
        SoundManager.SoundType.BoxMove => MechanismSounds.BoxMove(),
        SoundManager.SoundType.Helicopter => HazardSounds.Helicopter(),
        SoundManager.SoundType.Collect_1 => RewardSounds.KeyPickUp(),
        SoundManager.SoundType.Collect_2 => RewardSounds.KeyInHolder(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), $"There is no sound type {(int)type}"),
    };
}
