/*
 * Raises an event without arguments: Invoke runs the persistent entries from the base class, bound
 * by Ready when first needed, and then the listeners added from code.
 */
namespace Engine.Events;

/// <summary>A designer-bound event whose raiser supplies no argument.</summary>
public sealed class BoundEvent : BoundEventBase
{
    private static readonly Type[] noArguments = [];
    private Action[] listeners = [];

    public override IReadOnlyList<Type> argumentTypes => noArguments;

    private protected override Type[] raiserArguments => noArguments;

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener) => Add(ref listeners, listener);

    public void RemoveListener(Action listener) => Remove(ref listeners, listener);

    public override void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every persistent entry in order, then every listener.</summary>
    public void Invoke()
    {
        var list = snapshot;
        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (!Ready(entry, noArguments))
                continue;
            // An exception that Report accepts ends only this entry, and the loop goes on; one it
            // declines leaves Invoke and skips the remaining calls.
            try
            {
                entry.call!();
            }
            catch (Exception e) when (Report(e, entry.target))
            {
            }
        }
        // Adding or removing a listener replaces the array, so this loop keeps the one it began
        // with.
        var calls = listeners;
        for (var i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i]();
            }
            catch (Exception e) when (Report(e, null))
            {
            }
        }
    }
}
