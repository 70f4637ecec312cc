using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Randomness;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Loot;

/// <summary>
/// A vault that opens when a thief walks into it: it pays <see cref="OPEN_VALUE"/>, throws its
/// ten coins out around itself and, a moment later, vanishes and sends every coin flying to
/// the thief who opened it, each worth its own 10 when it arrives (200 in all). It opens once.
/// A solution may wait for the states "open" (a thief has walked in) and "paid" (the coins
/// are on their way and the opening money is counted).
/// </summary>
public sealed class ValiModule : Behaviour, ISolutionState
{
    private static readonly string[] STATES = ["open", "paid"];

    public const int COIN_COUNT = 10;

    /// <summary>What opening the vault adds, on top of its coins.</summary>
    public const int OPEN_VALUE = 100;

    public const string OPEN_TRIGGER = "_open";

    /// <summary>From the opening until the money starts to drain and the coins fly out.</summary>
    public const float OPEN_DELAY = 0.5f;

    /// <summary>The decorative money inside sinks to this local height, then disappears.</summary>
    public const float FAKE_MONEY_SINK_Y = -0.036f;

    public const float FAKE_MONEY_SINK_SECONDS = 1.25f;

    /// <summary>Coins land at most this far from the vault.</summary>
    public const float THROW_RADIUS = 4f;

    public const float THROW_HEIGHT = 2f;

    public const float THROW_SECONDS = 0.45f;

    /// <summary>Between one coin's throw and the next.</summary>
    public const float THROW_INTERVAL = 0.1f;

    /// <summary>After the last throw, until the vault goes and the coins fly to the thief.</summary>
    public const float RELEASE_DELAY = 0.75f;

    /// <summary>The coin template; it must carry a <see cref="MoneyModule"/>.</summary>
    public GameObject? moneyTemplate;

    /// <summary>The decorative money stack inside the vault.</summary>
    public GameObject? fakeMoneys;

    /// <summary>The vault's own animator, found when it is made.</summary>
    public Animator? anim;

    /// <summary>Set on the first entry; the vault opens once.</summary>
    public bool opened;

    /// <summary>The vault's coins, made with it and kept hidden until the throw.</summary>
    public GameObject[] moneys = [];

    /// <summary>The thief who opened the vault.</summary>
    public Transform? characterOpened;

    private bool paid;

    public IReadOnlyList<string> solutionStates => STATES;

    /// <summary>"open": a thief has walked in. "paid": the coins are released and the opening money counted.</summary>
    public bool IsInState(string state) => state switch
    {
        "open" => opened,
        "paid" => paid,
        _ => false,
    };

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        MakeCoins();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (opened || !other.CompareTag(Tags.Character))
            return;
        OnVaultOpened(other.transform);
    }

    private void OnVaultOpened(Transform thief)
    {
        opened = true;
        characterOpened = thief;
        anim?.SetTrigger(OPEN_TRIGGER);
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.DoorOpen, 1f);
        RunCoroutine(MoneyFall());
    }

    // The coins live at the scene root, so they outlast the vault once it has gone.
    private void MakeCoins()
    {
        if (moneyTemplate is null)
        {
            Log.Error($"The vault '{name}' has no coin template");
            return;
        }
        moneys = new GameObject[COIN_COUNT];
        for (var i = 0; i < COIN_COUNT; i++)
        {
            moneys[i] = Instantiate(moneyTemplate);
            moneys[i].SetActive(false);
        }
    }

    private IEnumerator MoneyFall()
    {
        yield return WaitForSecondCache.GetWFSCache(OPEN_DELAY);

        DrainFakeMoney();
        var origin = transform.position;
        foreach (var coin in moneys)
        {
            ThrowCoin(coin, origin);
            yield return WaitForSecondCache.GetWFSCache(THROW_INTERVAL);
        }
        yield return WaitForSecondCache.GetWFSCache(RELEASE_DELAY);

        ReleaseCoins();
        paid = true;
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.IncreaseMoneyCollect(OPEN_VALUE);
        // Last, as hiding the vault ends this sequence.
        gameObject.SetActive(false);
    }

    private void DrainFakeMoney()
    {
        if (fakeMoneys is null)
            return;
        var stack = fakeMoneys;
        stack.transform.DOLocalMoveY(FAKE_MONEY_SINK_Y, FAKE_MONEY_SINK_SECONDS).OnComplete(() =>
        {
            if (stack.IsAlive())
                stack.SetActive(false);
        });
    }

    // Out of the door in a hop to a random spot on the floor around the vault.
    private static void ThrowCoin(GameObject coin, Vector3 origin)
    {
        if (!coin.IsAlive())
            return;
        var r = GameRandom.insideUnitSphere;
        coin.transform.position = origin;
        coin.SetActive(true);
        if (coin.GetComponent<MoneyModule>() is { } money)
            money.isBlock = true;
        var landing = new Vector3(origin.X + THROW_RADIUS * r.X, origin.Y, origin.Z + THROW_RADIUS * r.Z);
        coin.transform.DOJump(landing, THROW_HEIGHT, 1, THROW_SECONDS);
    }

    private void ReleaseCoins()
    {
        foreach (var coin in moneys)
        {
            if (!coin.IsAlive() || coin.GetComponent<MoneyModule>() is not { } money)
                continue;
            money.SetTarget(characterOpened!);
            money.isBlock = false;
            money.isCollect = true;
        }
    }
}
