using Mg.Engine.Objects;

namespace Mg.Engine.UI;

/// <summary>Base of the user-interface components: each one lives on an object with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UiComponent : Component
{
    private RectTransform? rectTransform;

    /// <summary>The object's rectangle; added on first use when the object has none yet.</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (!IsAlive(rectTransform))
                rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return rectTransform;
        }
    }

    /// <summary>The canvas this element is drawn on (the nearest one above it), or null outside any canvas.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
}
