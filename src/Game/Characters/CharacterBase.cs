using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Randomness;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay;
using Game.Mechanisms;

namespace Game.Characters;

/// <summary>
/// A thief's identity on its root object: who it is, its death, its voice lines and the item in
/// its hand. Traps, mechanisms, loot and the level flow reach a thief through here.
/// </summary>
public class CharacterBase : Behaviour
{
    /// <summary>Where a placed key sits in its container.</summary>
    public static readonly Vector3 KEY_IN_CONTAINER_POSITION = new(0f, 0.485f, -0.135f);

    /// <summary>How a placed key is turned in its container, in degrees.</summary>
    public static readonly Vector3 KEY_IN_CONTAINER_ROTATION = new(90f, 0f, 180f);

    /// <summary>Seconds from a death to the lose screen.</summary>
    public const float LOSE_SCREEN_DELAY = 2.5f;

    /// <summary>The tears played when the thief cries.</summary>
    public ParticleSystem? cryPS;

    /// <summary>The hand socket that held items are attached to.</summary>
    public Transform? handLink;

    /// <summary>CHAR_1 on every girl template, CHAR_2 on every boy template.</summary>
    public CharacterName characterName;

    public CharacterAnimation? characterAnimation;
    public CharacterMovement? characterMovement;
    public CharacterCollision? characterCollision;

    /// <summary>Set by the first death.</summary>
    public bool isDie;

    /// <summary>The item last put in the hand (a key, a statue, a painting), or none; still names a key after it was placed.</summary>
    public Transform? keyHolding;

    /// <summary>
    /// The key among the items in the hand, or none. A statue or painting rides in the same hand
    /// but is no key: only this goes into a key holder. Still names the key after it was placed.
    /// </summary>
    public Transform? keyInHand;

    protected override void Awake()
    {
        characterAnimation = GetComponent<CharacterAnimation>();
        characterMovement = GetComponent<CharacterMovement>();
        characterCollision = GetComponent<CharacterCollision>();
        // A key and a treasure can ride in the hand at once.
        (handLink ?? transform).ReserveChildren(2);
    }

    /// <summary>Kills the thief: once only, and never after the level is won.</summary>
    public void DieEvent()
    {
        if (isDie || !GameplayManager.LoseLevel())
            return;
        isDie = true;
        if (characterMovement is not null)
            characterMovement.CanMove = false;
        characterAnimation?.DieAnim();
        ShowLoseScreen(LOSE_SCREEN_DELAY);
        TurnCameraTo(transform);
        DieSound();
    }

    public void DieSound()
        => SoundManager.Instance.PlayOneShot(characterName == CharacterName.CHAR_1 ? SoundManager.SoundType.GirlDie : SoundManager.SoundType.BoyDie, 1f);

    public void Cry() => cryPS?.Play();

    public void ReadyGoSound() => SoundManager.Instance.PlayStartVoice(characterName);

    /// <summary>One time in four, one of the thief's in-play remarks.</summary>
    public void InGameSound()
    {
        if (GameRandom.Range(0, 100) <= 24)
            SoundManager.Instance.PlayInGameVoice(characterName);
    }

    /// <summary>Puts <paramref name="item"/> in the hand: parented to the socket at its origin.</summary>
    public void LinkKeyToHand(Transform item)
    {
        keyHolding = item;
        if (item.GetComponent<KeyModule>() is not null)
            keyInHand = item;
        var socket = handLink ?? transform;
        // World scale is kept, so an item keeps its size in a scaled hand.
        item.SetParent(socket);
        item.localPosition = Vector3.Zero;
    }

    /// <summary>Whether a key is in the hand (or was placed from it); treasure alone does not count.</summary>
    public bool HaveHoldingKey() => keyInHand.IsAlive();

    /// <summary>
    /// Sets the held key into a key container; nothing happens without one, and treasure in the
    /// hand stays there. The key stays named in <see cref="keyInHand"/>, so the thief still counts
    /// as having brought a key.
    /// </summary>
    public void AddKeyToContainer(KeyContainerModule container)
    {
        if (!HaveHoldingKey())
            return;
        var key = keyInHand!;
        key.SetParent(container.transform);
        key.localPosition = KEY_IN_CONTAINER_POSITION;
        key.localRotation = Euler.ToQuaternion(KEY_IN_CONTAINER_ROTATION.X, KEY_IN_CONTAINER_ROTATION.Y, KEY_IN_CONTAINER_ROTATION.Z);
        MarkContainerHoldsKey(container);
    }

    private static void MarkContainerHoldsKey(KeyContainerModule container) => container.isContainKey = true;

    // The HUD opens the lose panel after the delay; a scene without a HUD (a test stage) has none to open.
    private static void ShowLoseScreen(float delay)
    {
        if (Game.Ui.UIGameplay.HasInstance)
            Game.Ui.UIGameplay.Instance.DieEvent(delay);
    }

    // The camera turns to the dying thief, controlled or not.
    private static void TurnCameraTo(Transform character)
    {
        if (CameraController.HasInstance)
            CameraController.Instance.SwitchTarget(character);
    }
}
