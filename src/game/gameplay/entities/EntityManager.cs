// STAND-IN
namespace Tarvik.Drennix;

public sealed class EntityManager : Component;
