/*
 * Checks that SendMessage calls public methods by name on the components of an object, with or
 * without an argument, and that a missing receiver or a throwing one ends up in the log.
 */
using Mg.Engine.Hosting;
using Mg.Engine.Objects;

namespace Mournglade.Engine.Tests.Objects;

public class NamedMessageTests
{
    public sealed class Receiver : Component
    {
        public List<string> Heard { get; } = new();

        public void MSG_SAVELOAD_Save() => Heard.Add("save");

        public void StartShowingMessage(string code) => Heard.Add($"event {code}");

        public void Explode() => throw new InvalidOperationException("receiver failed");
    }

    public sealed class Bystander : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Has the same name as the method on Receiver, so one send must reach both components.
        /// </summary>
        public void MSG_SAVELOAD_Save() => Calls++;
    }

    [Fact]
    public void a_named_message_reaches_every_component_with_a_matching_public_method()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var obj = new GameObject("Mournglade");
            var receiver = obj.AddComponent<Receiver>();
            var bystander = obj.AddComponent<Bystander>();

            obj.SendMessage("MSG_SAVELOAD_Save");
            // Only Receiver has this method; Bystander is passed over and its count stays at 1.
            obj.SendMessage("StartShowingMessage", "5c");

            Assert.Equal(["save", "event 5c"], receiver.Heard);
            Assert.Equal(1, bystander.Calls);
        });
    }

    [Fact]
    public void a_message_nobody_receives_logs_and_a_throwing_receiver_is_logged()
    {
        using var host = new HeadlessHost();
        host.Invoke(() =>
        {
            var obj = new GameObject("Mournglade");
            obj.AddComponent<Receiver>();
            obj.SendMessage("MSG_NOBODY");
            // The exception must not escape SendMessage; the test looks for it in the log instead.
            obj.SendMessage("Explode");
        });
        Assert.True(host.LogContains("MSG_NOBODY has no receiver"));
        Assert.True(host.LogContains("receiver failed"));
    }
}
