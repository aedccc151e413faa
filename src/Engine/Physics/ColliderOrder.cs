namespace Strikepoint.Engine.Physics;

/// <summary>Puts query and overlap results into registration order, so that they never depend on the tree's layout.</summary>
internal static class ColliderOrder
{
    public static void Sort(List<Collider> colliders)
    {
        // Insertion sort: the lists are short and often already in order, and it allocates nothing.
        for (int i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            int j = i - 1;
            while (j >= 0 && colliders[j].Id > item.Id)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = item;
        }
    }
}
