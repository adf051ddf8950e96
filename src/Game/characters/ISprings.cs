/// <summary>Something a spring can launch upwards.</summary>
public interface ISprings
{
    void Push(float speed);
}
