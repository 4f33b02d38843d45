using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// Says, for as long as it lasts, that the farm cannot be saved and where; the game keeps trying with
/// every save, and the banner goes once one succeeds. A toast would fade while progress is being lost.
/// </summary>
public sealed class SaveWarning : Component
{
    public ViewObject? obj_banner;
    public Label? txt_warning;

    private string? shownFolder;

    public static string Text(string folder) => $"Your farm can't be saved to {folder}. Free some disk space or make the folder writable; the game keeps trying.";

    protected internal override void Update()
    {
        var folder = DataManager.Instance.CannotSaveTo;
        if (folder == shownFolder)
            return;
        shownFolder = folder;
        if (folder != null && txt_warning != null)
            txt_warning.Text = Text(folder);
        if (obj_banner != null)
            obj_banner.Active = folder != null;
    }
}
