using PrankLane.Platform.App;
using PrankLane.Platform.Core;

namespace PrankLane;

/// <summary>
/// Base for a component type with one shared instance, found or created on first access under a lock. A created
/// instance survives scene loads. Once any T is destroyed the application is taken to be quitting and no instance
/// is handed out again, so a T placed in a scene dies with it for good: create T by first access instead.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static Singleton()
    {
        // A fresh run (tests) starts with no instance and not quitting; per T, like the rest of the static state.
        Engine.ResetHooks += static () =>
        {
            _instance = null;
            applicationIsQuitting = false;
        };
    }

    /// <summary>The shared instance, found in the loaded scenes or created; null once a T was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance != null && _instance.IsAlive) return _instance;

                var found = Engine.FindObjectsOfType<T>();
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }

                if (_instance == null)
                {
                    var singleton = new SceneObject();
                    _instance = singleton.AddComponent<T>();
                    singleton.Name = "(singleton) " + typeof(T).Name;
                    DontDestroyOnLoad(singleton);
                    Log.Debug("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + singleton.Name + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    Log.Debug("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }
                return _instance;
            }
        }
    }

    /// <summary>Destroying any T marks the application as quitting.</summary>
    public override void OnDestroy()
    {
        applicationIsQuitting = true;
    }

    /// <summary>Does nothing; a hook for derived types.</summary>
    public virtual void Create() { }
}
