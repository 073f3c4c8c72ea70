namespace Vantoro.Engine;

/// <summary>Fades a subtree and switches its input off: the alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathx.Clamp01(value);
    }

    /// <summary>False makes every control below unpressable, though they still catch the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when no enabled group on this node or above switches interaction off.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false, IsDestroyed: false }) return false;
            }
        }

        return true;
    }
}
