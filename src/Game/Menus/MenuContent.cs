using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Menus;

/// <summary>
/// How content writes a level of the main menu's list: an object whose keys are the entry's fields, each optional
/// (<c>{ "LevelName": "Level1.3", "Title": "Towers", "Description": "…", "Preview": "Level1.3" }</c>).
/// </summary>
public static class MenuContent
{
    private static readonly string[] EntryKeys = ["LevelName", "Title", "Description", "Preview"];

    /// <summary>Registers the menu's value converters with <paramref name="converters"/>.</summary>
    public static void Register(ContentConverters converters) => converters.Register(ReadEntry);

    private static LevelCardEntry ReadEntry(ContentNode node)
    {
        var entry = new LevelCardEntry();
        foreach (var p in node.AsObject().Properties)
        {
            switch (p.Name)
            {
                case "LevelName": entry.LevelName = p.Value.AsString(); break;
                case "Title": entry.Title = p.Value.AsString(); break;
                case "Description": entry.Description = p.Value.AsString(); break;
                case "Preview": entry.Preview = new SpriteReference(p.Value.AsString()); break;
                default: throw p.Value.Fail($"unknown key \"{p.Name}\"; the keys are {string.Join(", ", EntryKeys)}");
            }
        }
        return entry;
    }
}
