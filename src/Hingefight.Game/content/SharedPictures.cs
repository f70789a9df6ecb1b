using System.Collections.Concurrent;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content;

/// <summary>
/// Frozen pictures whose drawing follows from their name alone (arenas, hazards, weapons), drawn once per process and
/// handed to every engine that asks. A headless run plays each fight on an engine of its own, several at once on
/// other threads, and would otherwise draw them all again for every fight. A frozen picture is never changed, so
/// sharing one is safe; each engine's library still holds its own entry. A picture that comes back unfrozen is not
/// shared.
/// </summary>
public static class SharedPictures
{
    private static readonly ConcurrentDictionary<string, Picture> Drawn = new(StringComparer.Ordinal);

    /// <summary>The shared picture <paramref name="name"/>, drawn by <paramref name="draw"/> the first time.</summary>
    public static Picture Get(string name, Func<string, Picture> draw)
    {
        if (Drawn.TryGetValue(name, out var shared)) return shared;
        var fresh = draw(name);
        return fresh.isFrozen && fresh.name == name ? Drawn.GetOrAdd(name, fresh) : fresh;
    }

    /// <summary><paramref name="name"/> from <paramref name="library"/>, or the shared picture registered there.</summary>
    public static Picture In(PictureLibrary library, string name, Func<string, Picture> draw) =>
        library.TryGet(name, out var p) ? p : library.Register(Get(name, draw));
}
