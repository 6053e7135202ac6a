namespace Siegeline.Engine;

/// <summary>Looking up scene objects by the kind of component they carry.</summary>
public static class WorldFind
{
    extension(World world)
    {
        /// <summary>
        /// The first component of type <typeparamref name="T"/> on an object of the world, in creation
        /// order; objects inactive in the hierarchy are passed over unless <paramref name="includeInactive"/>.
        /// Walks every object: look it up once, not every frame.
        /// </summary>
        public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        {
            var objects = world.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.mDestroyed || (!includeInactive && !o.mActiveInHierarchy)) continue;
                var found = o.GetComponent<T>();
                if (found != null) return found;
            }
            return null;
        }
    }
}
