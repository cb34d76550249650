namespace data_check.Geometry;

/// <summary>Where a point lies against a closed polygon.</summary>
public enum PointPlace
{
    Outside,
    OnEdge,
    Inside,
}
