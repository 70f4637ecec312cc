using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweening;
using Game.Characters;
using Game.Core;
using Game.Loot;
using Game.Mechanisms;
using Game.Save;
using Game.Ui;

namespace Game.Gameplay;

/// <summary>
/// The hub of one level scene: it spawns both thieves in their skins, knows which one the
/// player controls, keeps the level run's money and loot, and paints the level in its
/// chapter's colours. Made anew with every level scene.
/// </summary>
public sealed partial class GameplayManager : Singleton<GameplayManager>
{
    /// <summary>Where a level run stands.</summary>
    public enum State
    {
        /// <summary>The level has opened; play has not begun.</summary>
        Start = 0,

        Play = 1,

        /// <summary>The level is won.</summary>
        End = 2,
    }

    /// <summary>The seconds each thief takes to turn round when the shop opens or closes.</summary>
    public const float ROTATE_CHARACTERS_SECONDS = 0.4f;

    /// <summary>How many position tweens the pool holds from the level's load (fewer of the other kinds).</summary>
    public const int TWEENS_RESERVED = 32;

    /// <summary>Entry 0 the girl's root, entry 1 the boy's.</summary>
    public Transform[] characters = new Transform[2];

    /// <summary>The thief the player controls.</summary>
    public Transform? characterCurrent;

    public State state;

    /// <summary>Set once the level is won; deaths, catches and the lose path ignore everything after.</summary>
    public bool IsWin;

    /// <summary>Set by the first thief killed, caught or fallen; a lost level run can no longer be won.</summary>
    public bool IsLose;

    /// <summary>The running money balance of this level run, written back by the end screens.</summary>
    public int moneyCollect;

    public CharacterName NameCharacterCurrent;

    public int girlSkinCurrent;

    public int boySkinCurrent;

    /// <summary>The skin progress of this level run.</summary>
    public ProcessData processData = null!;

    /// <summary>Each thief's body, keyed by the name its template carries.</summary>
    public Dictionary<CharacterName, CharacterBase> characterDict = new();

    /// <summary>Every girl skin made in this scene; the ones not worn wait inactive.</summary>
    public Dictionary<int, GameObject> GirlSkinCache = new();

    public Dictionary<int, GameObject> BoySkinCache = new();

    /// <summary>Both thieves wear the try-now skin in this level run.</summary>
    public bool tryNowSkin;

    public int tryNowSkinIndex;

    public Statue.StatueName statueCollect;

    public Images.ImageName imageCollect;

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegisteredInstance)
            return;
        // A copy of a template shares its original's maps, so each level run starts its own.
        characterDict = new Dictionary<CharacterName, CharacterBase>();
        GirlSkinCache = new Dictionary<int, GameObject>();
        BoySkinCache = new Dictionary<int, GameObject>();
        state = State.Start;
        statueCollect = Statue.StatueName.NULL;
        imageCollect = Images.ImageName.NULL;
        ResetSwitchCounters();
        SpawnCharacters();
        characterCurrent = characters[0];
        PaintLevel();
        // Nothing scheduled in the previous level may fire in this one.
        RoutineHandler.StopAllRoutine();
        RuntimeVariable.isStopTrap = false;
        processData = new ProcessData();
        ReserveTweens();
    }

    /// <summary>
    /// Fills the tween pool while the level loads, with room for every tween that can be in
    /// flight at once (thieves, camera, helicopter, ropes, spotlights, panels), so that play
    /// itself makes tweens without allocating.
    /// </summary>
    private static void ReserveTweens()
    {
        Tween.Reserve<Vector3>(TWEENS_RESERVED);
        Tween.Reserve<float>(TWEENS_RESERVED / 2);
        Tween.Reserve<Vector2>(TWEENS_RESERVED / 4);
    }

    /// <summary>
    /// Counts the level run as lost, as a thief is killed, caught or falls. False when the run
    /// was already won: the loss then changes nothing. Without a manager (a bare test stage)
    /// every loss counts.
    /// </summary>
    public static bool LoseLevel()
    {
        if (!HasInstance)
            return true;
        var manager = Instance;
        if (manager.IsWin)
            return false;
        manager.IsLose = true;
        return true;
    }

    /// <summary>Hands control to the other thief.</summary>
    public void SwitchCharacter() => SetCurrentCharacter(characterCurrent == characters[0]);

    /// <summary>Gives control to the boy (true) or the girl (false).</summary>
    public void SetCurrentCharacter(bool isRedCharacter)
    {
        var previous = characterCurrent;
        NameCharacterCurrent = isRedCharacter ? CharacterName.CHAR_2 : CharacterName.CHAR_1;
        characterCurrent = characters[isRedCharacter ? 1 : 0];
        MoveSelectionMarker(characterCurrent, isRedCharacter);
        FollowWithCamera(previous, characterCurrent);
    }

    public bool IsCharacterCurrent(Transform character) => character == characterCurrent;

    public Transform[] GetCharacters() => characters;

    /// <summary>The body of the controlled thief, or none before it is spawned.</summary>
    public CharacterBase? GetCharacterBaseCurrent()
        => characterDict.TryGetValue(NameCharacterCurrent, out var body) ? body : null;

    public Transform GetOtherCharacter(Transform character) => character == characters[0] ? characters[1] : characters[0];

    /// <summary>Adds to the level run's money and shows the new total.</summary>
    public void IncreaseMoneyCollect(int value)
    {
        moneyCollect += value;
        RefreshMoneyCounter();
    }

    public int GetMoneyCollect() => moneyCollect;

    /// <summary>Assigns the running total without refreshing the counter.</summary>
    public void SetMoneyCollect(int value) => moneyCollect = value;

    /// <summary>The point halfway between the two thieves.</summary>
    public Vector3 GetCenterCharacterPos()
    {
        if (!characters[0].IsAlive() || !characters[1].IsAlive())
            return characters[0].IsAlive() ? characters[0].position : characters[1].IsAlive() ? characters[1].position : Vector3.Zero;
        return (characters[0].position + characters[1].position) * 0.5f;
    }

    /// <summary>Turns both thieves round, the girl one way and the boy the other.</summary>
    public void RotateCharacters()
    {
        Turn(characters[0], -180f);
        Turn(characters[1], 180f);
    }

    /// <summary>Loads the running scene again from the start.</summary>
    public void ReplayCurrentScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    private static void Turn(Transform character, float degrees)
    {
        if (character.IsAlive())
            character.DORotate(character.eulerAngles + new Vector3(0f, degrees, 0f), ROTATE_CHARACTERS_SECONDS, RotateMode.FastBeyond360);
    }

    // Group counts start from zero in every level scene, before any plate wakes.
    private static void ResetSwitchCounters() => SwitchModule.ResetSwitchModule();

    // The marker moves onto the new thief, red for the boy, blue for the girl.
    private static void MoveSelectionMarker(Transform? character, bool isRed)
    {
        if (character.IsAlive() && SelectArrow.HasInstance)
            SelectArrow.Instance.SetParent(character, isRed);
    }

    // Only a camera following the previous thief (or gliding onto it) goes along. One busy
    // elsewhere keeps its Target through a tour or a stop, so the target alone cannot tell.
    private static void FollowWithCamera(Transform? previous, Transform? next)
    {
        if (!previous.IsAlive() || !next.IsAlive() || !CameraController.HasInstance)
            return;
        var camera = CameraController.Instance;
        var following = camera.state is CameraController.CameraState.Follow or CameraController.CameraState.Switch;
        if (following && camera.CompareTarget(previous.gameObject.GetInstanceID()))
            camera.SwitchTarget(next);
    }

    // The in-level money counter shows the running total after each pickup.
    private void RefreshMoneyCounter()
    {
        if (UIGameplay.HasInstance && UIGameplay.Instance.moneyUIInGame.IsAlive())
            UIGameplay.Instance.moneyUIInGame.SetMoneyUI();
    }
}
