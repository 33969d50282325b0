using PrankLane.Platform.Core;

namespace PrankLane;

#pragma warning disable CS8981 // the lower-case name tells this light base apart from Singleton<T>
/// <summary>
/// A light base for a component type with one shared instance: found or created on first access (no lock, no
/// log, not kept across loads), and registered on creation; a later copy removes its own object.
/// </summary>
public abstract class singleton<T> : Behaviour where T : singleton<T>, new()
#pragma warning restore CS8981
{
    private static T? m_instance;

    static singleton()
    {
        Engine.ResetHooks += static () => m_instance = null;
    }

    /// <summary>Designer switch: keep the registered object (moved to the top level) across scene loads.</summary>
    public bool DontDestroy;

    /// <summary>The shared instance, found in the loaded scenes or created.</summary>
    public static T instance
    {
        get
        {
            if (m_instance != null && m_instance.IsAlive) return m_instance;
            m_instance = Engine.FindObjectOfType<T>();
            if (m_instance == null)
            {
                var obj = new SceneObject(typeof(T).Name);
                m_instance = obj.AddComponent<T>();
            }
            return m_instance;
        }
    }

    /// <summary>Registers this component, or removes its object when another instance is live.</summary>
    public override void Awake()
    {
        if (m_instance != null && m_instance.IsAlive && m_instance != this)
        {
            Destroy(GameObject);
            return;
        }
        m_instance = (T)this;
        if (DontDestroy)
        {
            Transform.SetParent(null, true);
            DontDestroyOnLoad(GameObject);
        }
    }
}
