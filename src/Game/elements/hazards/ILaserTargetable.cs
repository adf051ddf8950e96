/// <summary>Something a laser beam lights: told every frame the beam touches it, with the beam's power in seconds.</summary>
public interface ILaserTargetable
{
    void LaserProjectile(float power);
}
