namespace Engine.Events;

/// <summary>
/// A designer-bound event whose raiser supplies one argument. An entry without a fixed argument
/// passes the raiser's argument on when its operation takes one of that type.
/// </summary>
public sealed class BoundEvent<T> : BoundEventBase
{
    private static readonly Type[] raiserTypes = [typeof(T)];
    private Action<T>[] listeners = [];

    public override IReadOnlyList<Type> argumentTypes => raiserTypes;

    private protected override Type[] raiserArguments => raiserTypes;

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => Add(ref listeners, listener);

    public void RemoveListener(Action<T> listener) => Remove(ref listeners, listener);

    public override void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every persistent entry in order, then every listener.</summary>
    public void Invoke(T argument)
    {
        var list = snapshot;
        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (!Ready(entry, raiserTypes))
                continue;
            try
            {
                if (entry.dynamicCall is Action<T> dynamic)
                    dynamic(argument);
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
                calls[i](argument);
            }
            catch (Exception e) when (Report(e, null))
            {
            }
        }
    }
}
