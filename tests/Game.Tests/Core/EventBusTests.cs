/*
 * Pins how the plain and parameterised event buses store, remove and raise callbacks. The tests
 * register callbacks that append to one list, raise CHANGE_MONEY and compare the list with the
 * expected order. The buses are static while xUnit builds a new instance of the class per test, so
 * both the constructor and Dispose clear them to keep registrations from leaking between tests.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly List<string> calls = new();

    public EventBusTests() => EventManager.Clear();

    public void Dispose() => EventManager.Clear();

    private void Hit() => calls.Add("hit");

    private void Other() => calls.Add("other");

    private void HitWith(int value) => calls.Add("hit" + value);

    [Fact]
    public void A_callback_registered_twice_is_called_twice_on_the_plain_bus_and_once_on_the_parameterised_one()
    {
        // The plain bus keeps both registrations, giving two entries, while the parameterised bus
        // holds the same callback once and so adds a single hit7.
        EventManager.AddListener(GameEvent.CHANGE_MONEY, Hit);
        EventManager.AddListener(GameEvent.CHANGE_MONEY, Hit);
        EventManagerWithParam<int>.AddListener(GameEvent.CHANGE_MONEY, HitWith);
        EventManagerWithParam<int>.AddListener(GameEvent.CHANGE_MONEY, HitWith);

        EventManager.CallEvent(GameEvent.CHANGE_MONEY);
        EventManagerWithParam<int>.CallEvent(GameEvent.CHANGE_MONEY, 7);

        Assert.Equal(["hit", "hit", "hit7"], calls);
    }

    [Fact]
    public void A_fresh_callback_naming_the_same_receiver_and_operation_removes_the_registration()
    {
        // Two separate delegate objects are used on purpose: delegates compare by target and
        // method, so removal must work by equality and not by reference.
        EventManager.AddListener(GameEvent.CHANGE_MONEY, new Action(Hit));
        EventManager.RemoveListener(GameEvent.CHANGE_MONEY, new Action(Hit));
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);
        Assert.Empty(calls);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_raise_change_the_same_walk()
    {
        void AddsOther()
        {
            calls.Add("adds");
            EventManager.AddListener(GameEvent.CHANGE_MONEY, Other);
        }

        void RemovesItself()
        {
            calls.Add("removes");
            EventManager.RemoveListener(GameEvent.CHANGE_MONEY, RemovesItself);
        }

        EventManager.AddListener(GameEvent.CHANGE_MONEY, AddsOther);
        EventManager.AddListener(GameEvent.CHANGE_MONEY, RemovesItself);
        EventManager.AddListener(GameEvent.CHANGE_MONEY, Hit);

        // The walk reads the live list. Slot 0 appends Other, slot 1 removes itself and leaves
        // AddsOther, Hit, Other, so slot 2 is now Other.
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);

        // The removal shifted Hit into the slot just walked, so this raise skips it; Other, appended, runs.
        Assert.Equal(["adds", "removes", "other"], calls);
    }

    [Fact]
    public void Events_without_listeners_and_unknown_removals_do_nothing()
    {
        EventManager.RemoveListener(GameEvent.CHANGE_MONEY, Hit);
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);
        // Removal on this bus takes only the event, with no callback to match.
        EventManagerWithParam<string>.RemoveListener(GameEvent.CHANGE_MONEY);
        EventManagerWithParam<string>.CallEvent(GameEvent.CHANGE_MONEY, "x");
        Assert.Empty(calls);
    }

    [Fact]
    public void Clear_empties_both_buses()
    {
        EventManager.AddListener(GameEvent.CHANGE_MONEY, Hit);
        EventManagerWithParam<int>.AddListener(GameEvent.CHANGE_MONEY, HitWith);
        EventManager.Clear();
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);
        EventManagerWithParam<int>.CallEvent(GameEvent.CHANGE_MONEY, 1);
        Assert.Empty(calls);
        // The single Clear on the plain bus must also empty the int bus's own dictionary, not just
        // stop its calls.
        Assert.Empty(EventManagerWithParam<int>.EventDictionaryWithParam);
    }
}
