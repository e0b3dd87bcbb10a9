using Mg.Engine.Logging;
using Mg.Engine.Resources;

namespace Mournglade.Engine.Tests.Resources;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "mournglade-content-" + Guid.NewGuid().ToString("N"));
    private readonly Logger log = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Locale"));
        File.WriteAllText(Path.Combine(root, "Locale", "LangText.json"), "{\"tc\":{}}");
        File.WriteAllText(Path.Combine(root + "-secret.json"), "secret");
        store = new ResourceStore(root, log);
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        File.Delete(root + "-secret.json");
    }

    [Fact]
    public void a_text_resource_loads_by_path_without_extension()
    {
        Assert.Equal("{\"tc\":{}}", store.LoadText("Locale/LangText")?.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../x")]
    [InlineData("Locale/../../x")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\x")]
    public void paths_outside_the_content_root_are_refused_with_a_log_line(string path)
    {
        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadTexture(path));
        Assert.Contains(log.Entries, e => e.Text.StartsWith("[Resources] Refused", StringComparison.Ordinal));
    }

    [Fact]
    public void a_sibling_folder_sharing_the_root_name_prefix_is_outside()
    {
        Assert.Null(ContentPath.Resolve(root, "../" + Path.GetFileName(root) + "-secret.json", out _));
        Assert.Null(store.LoadText("../" + Path.GetFileName(root) + "-secret"));
    }

    [Fact]
    public void a_missing_text_logs_and_a_missing_picture_becomes_a_placeholder()
    {
        Assert.Null(store.LoadText("Locale/Nothing"));
        Assert.True(log.Contains("[Resources] Missing resource: Locale/Nothing"));
        var portrait = store.LoadTexture("Sprites/Character/c_phicus/c_phicus_0");
        Assert.True(portrait!.IsPlaceholder);
    }
}
