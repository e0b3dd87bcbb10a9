namespace Mournglade.Desktop.Rendering;

/// <summary>The faces a portrait can make; a portrait path's last word names one ("Phicus_angry").</summary>
public enum Expression
{
    Normal,
    Angry,
    Smile,
    Sad,
    Surprised,
}
