/*
 * Values are single bits, so Sight and Hearing together make 3.
 */
namespace Strikepoint.Engine.Tests.Content.Fixtures;

[Flags]
public enum Senses
{
    None = 0,
    Sight = 1,
    Hearing = 2,
}
