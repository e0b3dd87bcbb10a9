using Mg.Engine.Objects;

namespace Mournglade;

/// <summary>The in-game field menu, on the canvas group's menu canvas: the minimap shown while walking.</summary>
public partial class MenuCanvas : Component
{
    /// <summary>The minimap shown while walking.</summary>
    public GameObject? miniMap;

    public void ShowMiniMap() => SetMiniMapActive(true);

    public void HideMiniMap() => SetMiniMapActive(false);

    private void SetMiniMapActive(bool active)
    {
        if (EngineObject.IsAlive(miniMap))
            miniMap.SetActive(active);
    }
}
