namespace Mournglade;

/// <summary>The floating damage numbers: 15 copies of "Test/PopupTextParent" in rotation.</summary>
public sealed class TestFloatingTextManager : FloatingNumbers<TestFloatingTextManager>, IFloatingNumberKind
{
    public static string TemplatePath => "Test/PopupTextParent";

    public static int Copies => 15;
}
