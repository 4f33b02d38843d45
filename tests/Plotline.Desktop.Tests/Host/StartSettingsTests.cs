/*
 * Checks how StartSettings splits a block of NUL-ended entries, which wanted variables it reports
 * as missing, and the size of its gen0 budget.
 */
using System.Text;

namespace Plotline.Desktop.Tests.Host;

public sealed class StartSettingsTests
{
    /// <summary>
    /// In the first row the last NUL ends an empty third entry; in the second, "last" counts
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("game\0--data-dir\0\0", new[] { "game", "--data-dir", "" })]
    [InlineData("game\0last", new[] { "game", "last" })]
    [InlineData("", new string[0])]
    public void A_block_keeps_every_entry_even_an_empty_argument(string block, string[] entries)
    {
        var split = StartSettings.Entries(Encoding.UTF8.GetBytes(block));

        Assert.Equal(entries, split.Select(e => Encoding.UTF8.GetString(e)));
    }

    [Fact]
    public void Only_what_the_environment_lacks_is_added_and_a_value_the_player_set_is_kept()
    {
        var first = StartSettings.Wanted[0].Name;

        // Only the first wanted name is set, so the others must come back in order.
        var missing = StartSettings.Missing(name => name == first ? "16777216" : null);

        Assert.Equal(StartSettings.Wanted.Skip(1), missing);
        Assert.Empty(StartSettings.Missing(_ => "set"));
    }

    [Fact]
    public void The_jit_build_starts_with_a_gen0_budget_near_the_games_heap_instead_of_the_processors_cache()
    {
        var budget = Assert.Single(StartSettings.Wanted, s => s.Name == "DOTNET_GCgen0size").Value;

        // The value is hexadecimal: 100000 to 400000, or 1 to 4 MiB.
        Assert.InRange(Convert.ToInt64(budget, 16), 1 << 20, 4 << 20);
    }
}
