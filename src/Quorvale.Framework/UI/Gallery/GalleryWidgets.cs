using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI.Gallery;

/// <summary>The widgets of the gallery that move or report while it is open.</summary>
sealed class GalleryWidgets
{
    public Label Status = null!;
    public Label Volume = null!;
    public Label Greeting = null!;
    public Label PressState = null!;
    public Label Progress = null!;
    public Image Bar = null!;
    public Image Column = null!;
    public Image Pie = null!;
    public Image Spinner = null!;
    public RedDot MailDot = null!;
    public CellListBuilder RowBuilder = null!;
    public ScrollRect Rows = null!;
}
