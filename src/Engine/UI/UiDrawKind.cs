/*
 * Tells image items from text items; AddItem marks every non-Text graphic Image.
 */
namespace AisleDash.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
}
