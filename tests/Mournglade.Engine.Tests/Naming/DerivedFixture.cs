namespace Mournglade.Engine.Tests.Naming;

public class DerivedFixture : BaseFixture
{
    public const int Limit = 9;
    public static readonly bool IsResult = true;

    public string? Title = "start";
    public object? Payload;
    public int? Bonus;

    public int Count { get; set; }

    public void OnNamed(string name) => Title = name;

    // Overloads declared in both orders, so picking by position cannot pass for picking the narrowest.
    public void OnAny(object value) => Payload = value;

    public void OnAny(string value) => Title = value;

    public void OnGive(string value) => Title = value;

    public void OnGive(object value) => Payload = value;

    public void OnCount(int count) => Count = count;

    public void OnTwo(int first, int second) => Count = first + second;
}
