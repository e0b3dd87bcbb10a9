/*
 * Pins down how NamedMembers finds fields, types and message methods from strings. The field and
 * message tests run against DerivedFixture and its base, and their expected results depend on the
 * initial values and overloads declared there. Look-ups that fail answer false or null instead of
 * throwing. Signature turns a found method into text, so that an InlineData row can name the
 * overload it expects.
 */
using System.Reflection;
using Mg.Engine.Naming;

namespace Mournglade.Engine.Tests.Naming;

public class NamedMembersTests
{
    /// <summary>
    /// Level shows that inherited fields count. The refused names differ in case, are private,
    /// static or a property, or do not exist; for them the out value must be null.
    /// </summary>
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
    public void try_get_field_reads_public_instance_fields_of_the_run_time_type(string name, bool found, object? expected)
    {
        object target = new DerivedFixture();

        Assert.Equal(found, NamedMembers.TryGetField(target, name, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A value must already have the field's type: 5L and "5" are not converted for the int field
    /// Level. Null fits the string and the nullable int but not a plain int, and the read-only
    /// Fixed is refused even for an int.
    /// </summary>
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
    public void try_set_field_writes_only_values_of_the_fields_type(string name, object? value, bool accepted)
    {
        // Bonus starts at 1, not null, so that writing null is a visible change and a refused
        // write has a value to preserve.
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
    public void try_set_field_refuses_what_is_not_a_public_instance_field(string name)
    {
        var target = new DerivedFixture();

        // 6 is an int, like Shared, secret and Count, so the refusal has to come from the kind of
        // member and not from the value's type.
        Assert.False(NamedMembers.TrySetField(target, name, 6));
        Assert.Equal(2, BaseFixture.Shared);
        Assert.Equal(4, target.Secret);
        Assert.Equal(0, target.Count);
    }

    [Theory]
    [InlineData(typeof(BaseFixture), "Fixed,Level,Shared")]
    [InlineData(typeof(DerivedFixture), "Bonus,Fixed,IsResult,Level,Limit,Payload,Shared,Title")]
    public void public_fields_lists_instance_and_static_fields_including_inherited(Type type, string expected)
    {
        // Sorted because reflection promises no order of fields.
        var names = NamedMembers.PublicFields(type).Select(field => field.Name).Order(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void public_fields_tells_static_markers_from_instance_fields()
    {
        var fields = NamedMembers.PublicFields(typeof(DerivedFixture));

        Assert.True(fields.Single(field => field.Name == "IsResult").IsStatic);
        Assert.False(fields.Single(field => field.Name == "Title").IsStatic);
    }

    [Theory]
    [InlineData(typeof(DerivedFixture))]
    [InlineData(typeof(NamedMembers))]
    [InlineData(typeof(List<>))]
    public void find_type_finds_types_in_any_loaded_assembly(Type type)
    {
        Assert.Same(type, NamedMembers.FindType(type.FullName!));
        // The repeat must give the same Type object as the first look-up.
        Assert.Same(type, NamedMembers.FindType(type.FullName!));
    }

    /// <summary>
    /// Names must match in full and in case: a bare type name, a namespace or an assembly-qualified
    /// name finds nothing, and a malformed name gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Mournglade.Quest.Quest_Missing")]
    [InlineData("Mournglade.Engine.Tests.Naming.derivedfixture")]
    [InlineData("Mournglade.Engine.Tests.Naming")]
    [InlineData("DerivedFixture")]
    [InlineData("System.String, System.Private.CoreLib")]
    [InlineData("Broken[Name")]
    [InlineData("")]
    public void find_type_answers_null_for_unknown_names(string fullName)
    {
        Assert.Null(NamedMembers.FindType(fullName));
    }

    /// <summary>
    /// An overload that takes the argument wins, the narrowest first, so "hero" goes to
    /// OnAny(String) and 5 to OnAny(Object). If none takes it, the parameterless form is used:
    /// OnHit with "text" gives OnHit(). Null goes to the parameterless form of OnHit, but can also
    /// go to a string parameter, as in OnNamed, though not to an int. Private, static and
    /// two-parameter methods are not found.
    /// </summary>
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
    public void find_message_receiver_picks_the_form_that_fits_the_argument(string methodName, object? argument, string? expected)
    {
        var method = NamedMembers.FindMessageReceiver(typeof(DerivedFixture), methodName, argument);

        Assert.Equal(expected, method is null ? null : Signature(method));
    }

    [Fact]
    public void cached_receivers_still_depend_on_the_argument()
    {
        var type = typeof(BaseFixture);

        var withArgument = NamedMembers.FindMessageReceiver(type, "OnHit", 3);
        // The null call sits between two equal calls, so a result remembered by type and name
        // alone would give a wrong overload.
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
