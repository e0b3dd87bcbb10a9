namespace Mournglade;

/// <summary>One kind of floating number: the template of its copies and how many of them rotate.</summary>
public interface IFloatingNumberKind
{
    static abstract string TemplatePath { get; }

    static abstract int Copies { get; }
}
