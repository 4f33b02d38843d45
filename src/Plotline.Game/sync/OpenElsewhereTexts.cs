namespace Plotline.Sync;

/// <summary>The texts of the question asked at start when the farm is open on another computer.</summary>
public static class OpenElsewhereTexts
{
    public const string TITLE = "Already Open";
    public const string PLAY = "Play Here";
    public const string QUIT = "Quit";

    public static string Where(string computer, string since) => "This farm is open on " + computer + " since " + since + ".";

    public static string Advice(string computer) =>
        "Playing it here too makes a second version of the farm. Nothing is lost: the game shows both and you keep the one you want. "
        + "Or close it on " + computer + " first.";
}
