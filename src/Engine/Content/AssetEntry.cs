using System.Diagnostics.CodeAnalysis;

namespace Strikepoint.Engine.Content;

/// <summary>
/// One registered asset: given as it is, or made on first use by its maker and kept. A maker that throws or makes
/// nothing leaves the reason, which every later use is given instead of running it again.
/// </summary>
internal sealed class AssetEntry
{
    private readonly Lock _gate = new();
    private object? _asset;
    private Func<object>? _make;
    private string? _problem;
    private bool _making;

    public AssetEntry(Type type, object? asset, Func<object>? make)
    {
        Type = type;
        _asset = asset;
        _make = make;
    }

    /// <summary>The type the asset was registered as.</summary>
    public Type Type { get; }

    /// <summary>The asset if it has been made (or was given), without making it or waiting for a maker at work.</summary>
    public object? Made => Volatile.Read(ref _asset);

    public bool TryGet(string name, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? problem)
    {
        lock (_gate)
        {
            if (_make is not null)
                Make(name);
            asset = _asset;
            problem = _problem;
            return asset is not null;
        }
    }

    private void Make(string name)
    {
        // The lock lets its own thread in again, so a maker that asks for its own asset would come back here.
        if (_making)
        {
            _problem = $"the asset '{name}' cannot be made: making it needs the asset itself";
            return;
        }
        _making = true;
        try
        {
            var made = _make!();
            if (made is null)
                _problem = $"the asset '{name}' cannot be made: its maker made nothing";
            else
                Volatile.Write(ref _asset, made);
        }
        catch (Exception ex)
        {
            _problem ??= $"the asset '{name}' cannot be made: {ex.Message}";
        }
        finally
        {
            _making = false;
            _make = null;
        }
    }
}
