/*
 * Tests the two ways a key reaches the game: FromKey maps key codes, FromChar maps typed
 * characters. A reader collects keys through OnKey and hands them to the scene in Deliver, keeping
 * the full-screen key back for TakeFullscreen.
 */
using Plotline.Desktop.Input;
using Plotline.Platform;
using Raylib_cs;

namespace Plotline.Desktop.Tests.Host;

public sealed class KeyReaderTests
{
    /// <summary>
    /// Null for A avoids reading a letter twice, since typed letters come through FromChar.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F1, false, GameKey.F1)]
    [InlineData(KeyboardKey.F2, false, GameKey.F2)]
    [InlineData(KeyboardKey.F12, false, GameKey.F12)]
    [InlineData(KeyboardKey.Tab, false, GameKey.Tab)]
    [InlineData(KeyboardKey.Tab, true, GameKey.BackTab)]
    [InlineData(KeyboardKey.KpEnter, false, GameKey.Enter)]
    [InlineData(KeyboardKey.PageDown, false, GameKey.PageDown)]
    [InlineData(KeyboardKey.A, false, null)]
    [InlineData(KeyboardKey.Escape, false, null)]
    public void Keys_that_type_no_text_are_read_by_their_code_and_letters_are_left_to_the_text(KeyboardKey key, bool shift, GameKey? expected) =>
        Assert.Equal(expected, KeyReader.FromKey(key, shift));

    /// <summary>
    /// Upper and lower case give the same key; characters without a GameKey give null.
    /// </summary>
    [Theory]
    [InlineData('u', GameKey.U)]
    [InlineData('Z', GameKey.Z)]
    [InlineData('0', GameKey.Digit0)]
    [InlineData('4', GameKey.Digit4)]
    [InlineData('?', GameKey.QuestionMark)]
    [InlineData('é', null)]
    [InlineData(' ', null)]
    public void Typed_text_gives_the_letter_digit_or_question_mark_the_layout_made(char typed, GameKey? expected) =>
        Assert.Equal(expected, KeyReader.FromChar(typed));

    [Fact]
    public void The_full_screen_key_the_player_chose_goes_to_the_window_and_the_old_one_to_the_game()
    {
        var (scene, _) = HostScene.Create();
        // The full-screen key comes from a function, here F9, so F11 has no special role and must
        // reach the scene.
        var reader = new KeyReader(() => GameKey.F9);

        reader.OnKey(KeyboardKey.F9);
        reader.OnKey(KeyboardKey.F11);
        reader.Deliver(scene);

        Assert.True(reader.TakeFullscreen());
        Assert.Equal(new[] { GameKey.F11 }, scene.Keys.Pressed);
    }
}
