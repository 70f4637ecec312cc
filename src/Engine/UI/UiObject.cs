using Engine.Core;
using Engine.Math;

namespace Engine.UI;

/// <summary>Makes UI objects: game objects whose placement is a <see cref="RectTransform"/>.</summary>
public static class UiObject
{
    /// <summary>A new UI object, under <paramref name="parent"/> when given (keeping its own anchored placement).</summary>
    public static GameObject Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        var go = new GameObject(name, rect);
        // The rectangle takes part in the lifecycle so that activation changes reach the layout.
        Hosting.EngineRuntime.current.lifecycle.OnComponentAdded(rect);
        if (parent is not null)
            rect.SetParent(parent, false);
        return go;
    }

    /// <summary>A new UI object carrying a component of type T, which is returned.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new()
        => Create(name, parent).AddComponent<T>();

    /// <summary>The rectangle of a UI object; throws when it is a plain object.</summary>
    public static RectTransform GetRectTransform(this GameObject go)
        => go.transform as RectTransform ?? throw new InvalidOperationException($"'{go.name}' is not a UI object (make it with UiObject.Create)");

    /// <summary>A text label filling its parent that lets touches through, as most captions should.</summary>
    public static Text CreateLabel(Transform parent, string name, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Create<Text>(name, parent);
        label.rectTransform.Stretch();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        return label;
    }
}
