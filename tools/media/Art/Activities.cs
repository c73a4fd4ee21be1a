using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>
/// The pictures of the schedule's activities (800×450, under Texture/Image/), brushed in ink on warm
/// paper with the painter's red seal in a corner: the study (the books course), the other seven courses, the drill
/// ground, the maid's service, the hostel, the pleasure house, the school, the fields and the temple.
/// </summary>
public static class Activities
{
    public static readonly IReadOnlyList<(string Name, Func<Canvas> Paint)> All =
    [
        ("study", ActivityPlaces.Study), ("DrillGround", ActivityPlaces.DrillGround), ("maid", ActivityPlaces.Maid), ("hostel", ActivityPlaces.Hostel),
        ("brothel", ActivityPlaces.Brothel), ("school", ActivityPlaces.School), ("farmland", ActivityPlaces.Farmland), ("temple", ActivityPlaces.Temple),
        ("chess", ActivityCourses.Chess), ("calligraphy", ActivityCourses.Calligraphy), ("painting", ActivityCourses.Painting), ("music", ActivityCourses.Music),
        ("dance", ActivityCourses.Dance), ("martial", ActivityCourses.Martial), ("etiquette", ActivityCourses.Etiquette),
    ];
}
