/*
 * Member names appear, in this order, in an expected error message.
 */
namespace Strikepoint.Engine.Tests.Content.Fixtures;

public enum FireMode
{
    Single,
    Burst,
    Auto,
}
