using System.Numerics;
using Mg.Engine.UI;

namespace Mournglade;

public static class RectTransformPositionUtil
{
    /// <summary>
    /// Insets the rectangle from its anchors by the four margins; with stretched anchors
    /// (0, 0, 0, 0) makes it fill its parent exactly, which is how the dialogue box fits its canvas.
    /// </summary>
    public static void SetRect(RectTransform trs, float left, float top, float right, float bottom)
    {
        trs.OffsetMin = new Vector2(left, bottom);
        trs.OffsetMax = new Vector2(-right, -top);
    }
}
