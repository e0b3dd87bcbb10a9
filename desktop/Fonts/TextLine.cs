namespace Mournglade.Desktop.Fonts;

/// <summary>One laid-out line: <see cref="Length"/> UTF-16 units of the text from <see cref="Start"/>, <see cref="Width"/> pixels wide.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
