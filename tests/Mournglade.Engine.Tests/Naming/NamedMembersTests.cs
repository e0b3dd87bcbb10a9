using System.Reflection;
using Mg.Engine.Naming;

namespace Mournglade.Engine.Tests.Naming;

public class NamedMembersTests
{
    [Theory]
    [InlineData("Level", true, 1)]
    [InlineData("Title", true, "start")]
    [InlineData("Payload", true, null)]
    [InlineData("level", false, null)]
    [InlineData("secret", false, null)]
    [InlineData("Shared", false, null)]
    [InlineData("IsResult", false, null)]
    [InlineData("Count", false, null)]
    [InlineData("Missing", false, null)]
    public void TryGetFieldReadsPublicInstanceFieldsOfTheRunTimeType(string name, bool found, object? expected)
    {
        object target = new DerivedFixture();

        Assert.Equal(found, NamedMembers.TryGetField(target, name, out var value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("Level", 5, true)]
    [InlineData("Level", 5L, false)]
    [InlineData("Level", "5", false)]
    [InlineData("Level", null, false)]
    [InlineData("Title", "changed", true)]
    [InlineData("Title", null, true)]
    [InlineData("Title", 3, false)]
    [InlineData("Payload", 3, true)]
    [InlineData("Bonus", 4, true)]
    [InlineData("Bonus", null, true)]
    [InlineData("Bonus", "4", false)]
    [InlineData("Fixed", 7, false)]
    public void TrySetFieldWritesOnlyValuesOfTheFieldsType(string name, object? value, bool accepted)
    {
        var target = new DerivedFixture { Bonus = 1 };
        NamedMembers.TryGetField(target, name, out var before);

        Assert.Equal(accepted, NamedMembers.TrySetField(target, name, value));

        NamedMembers.TryGetField(target, name, out var after);
        Assert.Equal(accepted ? value : before, after);
    }

    [Theory]
    [InlineData("Shared")]
    [InlineData("secret")]
    [InlineData("Count")]
    [InlineData("Missing")]
    public void TrySetFieldRefusesWhatIsNotAPublicInstanceField(string name)
    {
        var target = new DerivedFixture();

        Assert.False(NamedMembers.TrySetField(target, name, 6));
        Assert.Equal(2, BaseFixture.Shared);
        Assert.Equal(4, target.Secret);
        Assert.Equal(0, target.Count);
    }

    [Theory]
    [InlineData(typeof(BaseFixture), "Fixed,Level,Shared")]
    [InlineData(typeof(DerivedFixture), "Bonus,Fixed,IsResult,Level,Limit,Payload,Shared,Title")]
    public void PublicFieldsListsInstanceAndStaticFieldsIncludingInherited(Type type, string expected)
    {
        var names = NamedMembers.PublicFields(type).Select(field => field.Name).Order(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void PublicFieldsTellsStaticMarkersFromInstanceFields()
    {
        var fields = NamedMembers.PublicFields(typeof(DerivedFixture));

        Assert.True(fields.Single(field => field.Name == "IsResult").IsStatic);
        Assert.False(fields.Single(field => field.Name == "Title").IsStatic);
    }

    [Theory]
    [InlineData(typeof(DerivedFixture))]
    [InlineData(typeof(NamedMembers))]
    [InlineData(typeof(List<>))]
    public void FindTypeFindsTypesInAnyLoadedAssembly(Type type)
    {
        Assert.Same(type, NamedMembers.FindType(type.FullName!));
        Assert.Same(type, NamedMembers.FindType(type.FullName!));
    }

    [Theory]
    [InlineData("Mournglade.Quest.Quest_Missing")]
    [InlineData("Mournglade.Engine.Tests.Naming.derivedfixture")]
    [InlineData("Mournglade.Engine.Tests.Naming")]
    [InlineData("DerivedFixture")]
    [InlineData("System.String, System.Private.CoreLib")]
    [InlineData("Broken[Name")]
    [InlineData("")]
    public void FindTypeAnswersNullForUnknownNames(string fullName)
    {
        Assert.Null(NamedMembers.FindType(fullName));
    }

    [Theory]
    [InlineData("OnPing", null, "OnPing()")]
    [InlineData("OnPing", 5, "OnPing()")]
    [InlineData("OnHit", 5, "OnHit(Int32)")]
    [InlineData("OnHit", null, "OnHit()")]
    [InlineData("OnHit", "text", "OnHit()")]
    [InlineData("OnNamed", "hero", "OnNamed(String)")]
    [InlineData("OnNamed", null, "OnNamed(String)")]
    [InlineData("OnNamed", 5, null)]
    [InlineData("OnAny", "hero", "OnAny(String)")]
    [InlineData("OnAny", 5, "OnAny(Object)")]
    [InlineData("OnGive", "hero", "OnGive(String)")]
    [InlineData("OnGive", 5, "OnGive(Object)")]
    [InlineData("OnCount", null, null)]
    [InlineData("OnTwo", 1, null)]
    [InlineData("OnSecret", null, null)]
    [InlineData("OnStatic", null, null)]
    [InlineData("onping", null, null)]
    [InlineData("OnMissing", null, null)]
    public void FindMessageReceiverPicksTheFormThatFitsTheArgument(string methodName, object? argument, string? expected)
    {
        var method = NamedMembers.FindMessageReceiver(typeof(DerivedFixture), methodName, argument);

        Assert.Equal(expected, method is null ? null : Signature(method));
    }

    [Fact]
    public void CachedReceiversStillDependOnTheArgument()
    {
        var type = typeof(BaseFixture);

        var withArgument = NamedMembers.FindMessageReceiver(type, "OnHit", 3);
        var withoutArgument = NamedMembers.FindMessageReceiver(type, "OnHit", null);
        var againWithArgument = NamedMembers.FindMessageReceiver(type, "OnHit", 3);

        Assert.Equal("OnHit(Int32)", Signature(withArgument!));
        Assert.Equal("OnHit()", Signature(withoutArgument!));
        Assert.Same(withArgument, againWithArgument);
    }

    private static string Signature(MethodInfo method)
    {
        var parameters = method.GetParameters().Select(parameter => parameter.ParameterType.Name);
        return $"{method.Name}({string.Join(",", parameters)})";
    }
}
