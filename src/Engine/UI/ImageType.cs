namespace AisleDash.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of it is drawn, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
