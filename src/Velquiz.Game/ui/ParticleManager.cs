using System.Numerics;
using Velquiz.Game.Core;
using Velquiz.Runtime;

namespace Velquiz.Game.UI;

/// <summary>
/// Plays named effects at a position and removes them once they have finished; the clean-up
/// runs as the game manager's per-frame task "ParticleManager".
/// </summary>
public sealed class ParticleManager : SceneSingleton<ParticleManager>
{
    public const string ASSET_PATH = "Prefab/Particle/";

    /// <summary>Effects to preload; the game plays only "clear".</summary>
    public string[] _useParticles = ["clear"];

    private readonly SortedDictionary<string, ParticleTemplate> _particleCaches = new(StringComparer.Ordinal);
    private readonly List<ParticleBurst> _checkParticleList = [];

    /// <summary>Effects playing now, oldest first.</summary>
    public IReadOnlyList<ParticleBurst> Playing => _checkParticleList;

    public void Initialize()
    {
        foreach (var name in _useParticles)
        {
            var template = ParticleTemplate.Load(Scene.Services.Resources, ASSET_PATH + name);
            if (template == null)
            {
                Log.Error("ParticleManager: no effect template " + ASSET_PATH + name);
                continue;
            }
            _particleCaches[name] = template;
        }
    }

    /// <summary>Destroys finished effects; an effect moved into a freed place is looked at next frame.</summary>
    public void UpdateTask()
    {
        for (var i = 0; i < _checkParticleList.Count; i++)
        {
            var particle = _checkParticleList[i];
            if (!particle.IsPlaying)
                DestroyParticle(particle);
        }
    }

    public ParticleBurst? PlayParticle(string name, Vector3 position, float Scale)
    {
        var particle = Create(name, position, null);
        if (particle == null)
            return null;
        particle.SceneObject.LocalScale = new Vector3(Scale, Scale, Scale);
        Start(particle);
        return particle;
    }

    public ParticleBurst? PlayParticle(string name, Vector3 position, Color color)
    {
        var particle = Create(name, position, color);
        if (particle == null)
            return null;
        Start(particle);
        return particle;
    }

    public void DestroyParticle(ParticleBurst particle)
    {
        _checkParticleList.Remove(particle);
        particle.SceneObject.Destroy();
    }

    private ParticleBurst? Create(string name, Vector3 position, Color? color)
    {
        if (!_particleCaches.TryGetValue(name, out var template))
        {
            Log.Error("ParticleManager: effect not preloaded: " + name);
            return null;
        }
        // Effects draw above every screen and dialog, but under the switch cover: a burst still
        // flying when its screen is left goes dark with that screen instead of sparkling over the
        // cover while the next one comes out of it.
        var carrier = new SceneObject("Particle_" + name, Scene.Root)
        {
            LocalPosition = position,
        };
        carrier.SetAsLastSibling();
        if (Scene.Root.Find("FadeLayer") is { } cover)
            carrier.SetSiblingIndex(cover.SiblingIndex);
        var particle = carrier.AddComponent<ParticleBurst>();
        particle.Build(template, color);
        return particle;
    }

    private void Start(ParticleBurst particle)
    {
        particle.Play();
        _checkParticleList.Add(particle);
    }
}
