using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>A settings row's parts: the button that steps its value, the value's words, the button's face and the row's title.</summary>
public sealed record SettingChoice(Button Button, Text Value, Image Face, Text Title);
