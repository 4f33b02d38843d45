/*
 * Checks path lookups on a small widget tree. Panel builds the tree in a new scene; one test asks
 * for objects, buttons, graphics and components and compares them with what the tree holds, the
 * other asks for a Button that is not there and compares the exception text.
 */
using Plotline.Platform;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Platform;

/// <summary>A widget looked up by name comes back as the type asked for, or the lookup fails naming what is missing.</summary>
public sealed class ViewLookupTests
{
    /// <summary>
    /// The caller keeps ownership of the services. The child txt has a label but no button, so the
    /// same tree serves both hits and misses.
    /// </summary>
    private static ViewObject Panel(TestServices services)
    {
        var panel = services.NewScene().CreateObject("Panel");
        var close = panel.AddChild("content").AddChild("btn_close");
        close.AddButton();
        close.AddChild("txt").SetGraphic(new Label { Text = "Close" });
        close.AddComponent<AnimationPlayer>();
        return panel;
    }

    [Fact]
    public void A_lookup_hands_back_the_object_its_button_its_graphic_or_its_component()
    {
        using var services = new TestServices();
        var panel = Panel(services);
        var close = panel.Find("content/btn_close")!;

        Assert.Same(close, panel.Get<ViewObject>("content/btn_close"));
        Assert.Same(close.Button, panel.Get<Button>("content/btn_close"));
        Assert.Same(close.GetComponent<AnimationPlayer>(), panel.Get<AnimationPlayer>("content/btn_close"));
        var caption = panel.Get<Label>("content/btn_close/txt");
        Assert.Equal("Close", caption.Text);
        Assert.Same(close.Find("txt"), caption.Owner);
    }

    /// <summary>
    /// A missing object is reported with the path as asked and the wanted type; an object that
    /// exists without a Button is reported by its full path, starting at Panel.
    /// </summary>
    [Theory]
    [InlineData("content/btn_shut", "No object at \"content/btn_shut\" under \"Panel\" (wanted a Button).")]
    [InlineData("content", "\"Panel/content\" has no Button.")]
    [InlineData("content/btn_close/txt", "\"Panel/content/btn_close/txt\" has no Button.")]
    public void A_lookup_that_finds_nothing_of_the_type_throws_naming_the_path_and_the_type(string path, string message)
    {
        using var services = new TestServices();
        var panel = Panel(services);

        var thrown = Assert.Throws<InvalidOperationException>(() => panel.Get<Button>(path));

        Assert.Equal(message, thrown.Message);
    }
}
