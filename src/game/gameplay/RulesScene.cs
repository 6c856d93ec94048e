/*
 * Assembles the node that holds the running rules of a game. Build puts the managers, the pools
 * and the player into one tree and draws on three helpers: Tuning for the numbers behind shots,
 * bounces and merges, Entities for the ball and item templates, and BurstPool for the merge
 * particles. The background comes from the caller and is only passed on to the flow manager.
 */
namespace Tarvik.Drennix;

/// <summary>The part of the game scene that runs the rules, with the values that they play by.</summary>
internal static class RulesScene
{
    private const int GoldTexts = 12;
    private const int Bursts = 16;

    public static Node Build(InGameBackGroundObj background)
    {
        // The flow manager gets this canvas as goldEffectParent and the tree holds it as its last
        // child, so both must be given the same node.
        var goldTexts = Kit.Canvas(
            Layers.Panels - 1,
            [.. Enumerable.Range(0, GoldTexts).Select(_ => GoldEffectObj.Template())]
        );
        var player = new Player();
        // The flow comes first, to hear of every event before those whose board it saves.
        return new Node("Rules").Holding(
            new FlowManager { backGroundObj = background, goldEffectParent = goldTexts },
            Tuning(),
            new ObjectPool(),
            BurstPool(),
            Entities(),
            new EntityController(),
            new PlayerManager { player = player, aiTemplate = AIBehaviour.Template }.Holding(player),
            goldTexts
        );
    }

    private static InGameDataManager Tuning() =>
        new()
        {
            DefaultShotForce = 22,
            DefaultMass = 1,
            DefaultMassList = [1, 1, 1, 1],
            DefaultSpawnMassList = [1, 1, 1, 1],
            DefaultSameMass = 1,
            DefaultSameSpawnMass = 1,
            DefaultStartScale = 1,
            DefaultGravity = 20,
            DefaultZGravity = 8,
            DefaultBounce = 0.3f,
            MinSphereBounce = 0.1f,
            DefaultFriction = 0.2f,
            MinFriction = 0.1f,
            DefaultMergeForceY = 360,
            DefaultMergeForce256Y = 380,
            DefaultMergeForce512Y = 400,
            DefaultMergeForce1024Y = 420,
            DefaultMergeForceDir = 100,
            DefaultSpawnCount = 5,
            SpawnDelay = 0.25f,
            DefaultGameOverDelay = 3,
        };

    private static EntityManager Entities()
    {
        // Both arrays below are made from this one in its order, so one index gives the colour and
        // the scale of the same ball.
        var looks = GlobalResourceConfigData.Instance.BallResourceDataArray;
        return new EntityManager
        {
            sphereTemplate = Ball.Template,
            itemBombTemplate = Item_Bomb.Template,
            itemMaceTemplate = Item_Mace.Template,
            ballParticleColor = Array.ConvertAll(looks, look => look.particleColor),
            ballParticleScale = Array.ConvertAll(looks, look => look.particleScale),
        };
    }

    private static PoolManager BurstPool()
    {
        // The pool is listed under its PoolType and also held as a child node, so that it is part
        // of the scene as well as findable.
        var bursts = new Tarvik.ObjectPool
        {
            template = PtclBallMerge.Template,
            poolName = nameof(PoolType.MergeParticle),
            poolSize = Bursts,
            autoResize = true,
            instantiateOnAwake = true,
        };
        return new PoolManager { poolPairList = [new(PoolType.MergeParticle, bursts)] }.Holding(bursts);
    }
}
