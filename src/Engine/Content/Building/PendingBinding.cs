using System.Reflection;
using Strikepoint.Engine.Content.Nodes;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>A field value to set once every object of the build exists, since references may point forward.</summary>
internal sealed record PendingBinding(Component Component, FieldInfo Field, ContentNode Value, ContentScope Scope, string ObjectPath);
