// STAND-IN
namespace Tarvik.Platform;

/// <summary>
/// An empty static class: it holds nothing and cannot be instantiated.
/// </summary>
internal static class Placeholder;
