using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Prefs;
using Game.Characters;
using Game.Core;
using Game.Save;

namespace Game.Gameplay;

public sealed partial class GameplayManager
{
    /// <summary>The object that marks where the thieves arrive.</summary>
    public const string START_POINT_NAME = "StartPoint";

    /// <summary>How far each thief stands from the middle of the start point.</summary>
    public const float START_SPACING = 0.7f;

    /// <summary>The try-now skin of the stored level.</summary>
    public int GetSkinTryNowIndex() => TryNowSkinIndexFor(DataManager.GetLevelCurrent());

    /// <summary>Skin 2 at level 9; skins 1, 3 and 5 at levels 2, 4 and 7; skin 4 everywhere else.</summary>
    public static int TryNowSkinIndexFor(int level) => level switch
    {
        2 => 1,
        4 => 3,
        7 => 5,
        9 => 2,
        _ => 4,
    };

    /// <summary>Whether a level makes the try-now offer at all; each makes it once per installation.</summary>
    public static bool IsTryNowLevel(int level) => level is 3 or 6 or 9 or 12;

    /// <summary>The object of one skin of one thief, made the first time it is asked for and kept for the scene.</summary>
    public GameObject? GetCachedSkinByIndex(bool isGirl, int index)
    {
        var cache = isGirl ? GirlSkinCache : BoySkinCache;
        if (cache.TryGetValue(index, out var cached) && cached.IsAlive())
        {
            cached.SetActive(true);
            return cached;
        }
        var template = ResourceLoading.GetCharacterTemplate(isGirl, index);
        if (template is null)
        {
            Log.Error($"The {(isGirl ? "girl" : "boy")} in skin {index} cannot be made: '{ResourceLoading.CharacterTemplatePath(isGirl, index)}' is not a template");
            return null;
        }
        var made = Instantiate(template);
        cache[index] = made;
        return made;
    }

    /// <summary>Dresses one thief in another skin where it stands; an owned skin also becomes the stored choice.</summary>
    public void ChangeCharacterSkin(bool isGirl, int indexSkin)
    {
        if ((isGirl ? girlSkinCurrent : boySkinCurrent) == indexSkin)
            return;
        var slot = isGirl ? 0 : 1;
        var old = characters[slot];
        var next = GetCachedSkinByIndex(isGirl, indexSkin);
        if (next is null)
            return;
        if (old.IsAlive() && old != next.transform)
        {
            old.gameObject.SetActive(false);
            next.transform.SetPositionAndRotation(old.position, old.rotation);
        }
        var body = Register(next, slot);
        PlayCheer(body);
        PlayRandomVoice(body);
        // A skin only tried on in the shop is shown, not kept.
        if (DataManager.HaveSkin(isGirl, indexSkin))
            DataManager.SetSkinIndex(isGirl, indexSkin);
        if (isGirl)
            girlSkinCurrent = indexSkin;
        else
            boySkinCurrent = indexSkin;
        characterCurrent = characters[NameCharacterCurrent == CharacterName.CHAR_2 ? 1 : 0];
    }

    private void SpawnCharacters()
    {
        characters = new Transform[2];
        var level = DataManager.GetLevelCurrent();
        var key = DataManager.TRY_NOW_SKIN_KEY + level.ToString(CultureInfo.InvariantCulture);
        if (IsTryNowLevel(level) && !PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, 1);
            PlayerPrefs.Save();
            tryNowSkinIndex = GetSkinTryNowIndex();
            Spawn(true, tryNowSkinIndex);
            Spawn(false, tryNowSkinIndex);
            tryNowSkin = true;
        }
        else
        {
            girlSkinCurrent = DataManager.GetSkinIndex(true);
            boySkinCurrent = DataManager.GetSkinIndex(false);
            Spawn(true, girlSkinCurrent);
            Spawn(false, boySkinCurrent);
        }
        PlaceAtStartPoint();
    }

    private void Spawn(bool isGirl, int index)
    {
        var made = GetCachedSkinByIndex(isGirl, index);
        if (made is not null)
            Register(made, isGirl ? 0 : 1);
    }

    private CharacterBase? Register(GameObject character, int slot)
    {
        characters[slot] = character.transform;
        var body = character.GetComponent<CharacterBase>();
        if (body is null)
        {
            Log.Error($"'{character.name}' has no CharacterBase on its root, so the game cannot tell which thief it is");
            return null;
        }
        characterDict[body.characterName] = body;
        return body;
    }

    // The pair stands side by side on the start point, facing its way, until the helicopter drop
    // takes over their arrival.
    private void PlaceAtStartPoint()
    {
        var start = GameObject.Find(START_POINT_NAME);
        if (start is null)
            return;
        var pad = start.transform;
        var side = pad.right * START_SPACING;
        Place(characters[0], pad.position + side, pad.rotation);
        Place(characters[1], pad.position - side, pad.rotation);
    }

    private static void Place(Transform? character, Vector3 position, Quaternion rotation)
    {
        if (character.IsAlive())
            character.SetPositionAndRotation(position, rotation);
    }

    // The newly dressed thief cheers.
    private static void PlayCheer(CharacterBase? body)
    {
        body?.characterAnimation?.CheeringAnim();
    }

    // A random voice line of that thief.
    private static void PlayRandomVoice(CharacterBase? body)
    {
        if (body is not null)
            SoundManager.Instance.RandomVoice(body.characterName);
    }
}
