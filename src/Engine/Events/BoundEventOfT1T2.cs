namespace Engine.Events;

/// <summary>
/// A designer-bound event whose raiser supplies two arguments. An entry without a fixed argument
/// passes both on when its operation takes them.
/// </summary>
public sealed class BoundEvent<T1, T2> : BoundEventBase
{
    private static readonly Type[] raiserTypes = [typeof(T1), typeof(T2)];
    private Action<T1, T2>[] listeners = [];

    public override IReadOnlyList<Type> argumentTypes => raiserTypes;

    private protected override Type[] raiserArguments => raiserTypes;

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T1, T2> listener) => Add(ref listeners, listener);

    public void RemoveListener(Action<T1, T2> listener) => Remove(ref listeners, listener);

    public override void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every persistent entry in order, then every listener.</summary>
    public void Invoke(T1 first, T2 second)
    {
        var list = snapshot;
        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (!Ready(entry, raiserTypes))
                continue;
            try
            {
                if (entry.dynamicCall is Action<T1, T2> dynamic)
                    dynamic(first, second);
                else
                    entry.call!();
            }
            catch (Exception e) when (Report(e, entry.target))
            {
            }
        }
        var calls = listeners;
        for (var i = 0; i < calls.Length; i++)
        {
            try
            {
                calls[i](first, second);
            }
            catch (Exception e) when (Report(e, null))
            {
            }
        }
    }
}
