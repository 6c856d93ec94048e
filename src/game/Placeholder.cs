/*
 * Declares an empty static class, which has no state or behaviour.
 */
namespace Tarvik.Drennix;

internal static class Placeholder;
