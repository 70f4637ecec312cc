using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Coroutines;
using Engine.Diagnostics;
using Engine.Randomness;
using Engine.Tweening;
using Game.Core;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// A burst of coin sprites that pop up around a point and fly one after another to a target,
/// used wherever money is paid in with a flourish. Callers set the two callbacks, then
/// <see cref="Show"/>. The burst runs on this component and stops if its object is turned off.
/// </summary>
public sealed class MoneyFXUI : Behaviour
{
    public const float POP_SECONDS = 0.2f;
    public const float SPAWN_GAP_SECONDS = 0.05f;
    public const float FLIGHT_SECONDS = 0.5f;
    public const float FLIGHT_GAP_SECONDS = 0.05f;
    public const float END_DELAY_SECONDS = 0.15f;

    /// <summary>One coin sprite, copied for each coin of a burst.</summary>
    public GameObject? moneyElement;

    /// <summary>Where the coins fly.</summary>
    public Transform? Target;

    /// <summary>Centre of the burst; none means the world origin.</summary>
    public Transform? From;

    /// <summary>Coins per burst.</summary>
    public int numberElement = 12;

    /// <summary>Invoked as each coin arrives.</summary>
    public Action? ElementToTargetAction;

    /// <summary>Invoked once when the burst ends.</summary>
    public Action? EndAction;

    private readonly List<GameObject> coins = new();
    private Coroutine? burst;
    private int unpaid;
    private Action? payUnpaid;

    /// <summary>The coins of the latest burst, in spawn order.</summary>
    public IReadOnlyList<GameObject> elements => coins;

    /// <summary>Starts a burst whose coins spawn up to <paramref name="randomRange"/> panel units from the centre.</summary>
    public void Show(float randomRange)
    {
        if (moneyElement is null || !Target.IsAlive())
        {
            Log.Error($"MoneyFXUI on '{name}' needs a coin template and a target");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"MoneyFXUI on '{name}' is turned off; the burst does not run");
            return;
        }
        StopCoroutine(burst);
        ClearCoins();
        burst = StartCoroutine(Burst(randomRange));
    }

    /// <summary>
    /// Pays <paramref name="total"/> in with a burst: <paramref name="counter"/> ticks up by an
    /// equal share as each coin lands (display only), and the money is stored when the burst
    /// ends. A burst cut short (its object turned off, or replaced by another) still stores the
    /// whole amount, so leaving a screen early never loses money.
    /// </summary>
    public void PayIn(MoneyUI counter, int total, float randomRange)
    {
        PayUnpaid();
        unpaid = total;
        var step = total / System.Math.Max(1, numberElement);
        ElementToTargetAction = () => counter.FakeIncreaseMoneyUI(step);
        EndAction = payUnpaid ??= PayUnpaid;
        Show(randomRange);
        if (burst is null)
            PayUnpaid();
    }

    protected override void OnDisable()
    {
        PayUnpaid();
        // The burst stops where it is: no coin still in flight may report an arrival later.
        for (var i = 0; i < coins.Count; i++)
        {
            if (coins[i].IsAlive())
                coins[i].transform.DOKill();
        }
        burst = null;
    }

    private IEnumerator Burst(float randomRange)
    {
        var centre = From.IsAlive() ? From.position : Vector3.Zero;
        for (var i = 0; i < numberElement; i++)
        {
            // The spread is in the panel's units; the burst's transform turns them into world units.
            var position = centre + transform.TransformVector(GameRandom.insideUnitSphere * randomRange);
            var coin = Instantiate(moneyElement!, position, Quaternion.Identity, transform);
            coin.transform.position = position;
            if (!coin.activeSelf)
                coin.SetActive(true);
            coin.transform.localScale = Vector3.Zero;
            coin.transform.DOScale(GameRandom.Range(0.9f, 1.2f), POP_SECONDS);
            coins.Add(coin);
            yield return WaitForSecondCache.GetWFSCache(SPAWN_GAP_SECONDS);
        }

        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            if (coin.IsAlive() && Target.IsAlive())
                coin.transform.DOMove(Target.position, FLIGHT_SECONDS).OnComplete(() => Arrive(coin));
            yield return WaitForSecondCache.GetWFSCache(FLIGHT_GAP_SECONDS);
        }

        yield return WaitForSecondCache.GetWFSCache(END_DELAY_SECONDS);
        burst = null;
        EndAction?.Invoke();
        for (var i = 0; i < coins.Count; i++)
        {
            if (!coins[i].IsAlive())
                continue;
            // Coins still flying end here, unseen and uncounted.
            coins[i].transform.DOKill();
            coins[i].SetActive(false);
        }
    }

    private void PayUnpaid()
    {
        if (unpaid == 0)
            return;
        var amount = unpaid;
        unpaid = 0;
        DataManager.IncreaseMoney(amount);
    }

    private void Arrive(GameObject coin)
    {
        if (coin.IsAlive())
            coin.SetActive(false);
        ElementToTargetAction?.Invoke();
    }

    private void ClearCoins()
    {
        for (var i = 0; i < coins.Count; i++)
        {
            if (coins[i].IsAlive())
            {
                coins[i].transform.DOKill();
                Destroy(coins[i]);
            }
        }
        coins.Clear();
    }
}
