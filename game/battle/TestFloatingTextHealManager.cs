namespace Mournglade;

/// <summary>The floating heal numbers: 5 copies of "Test/PopupTextParentHeal" in rotation.</summary>
public sealed class TestFloatingTextHealManager : FloatingNumbers<TestFloatingTextHealManager>, IFloatingNumberKind
{
    public static string TemplatePath => "Test/PopupTextParentHeal";

    public static int Copies => 5;
}
